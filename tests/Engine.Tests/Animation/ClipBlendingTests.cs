using System.Numerics;
using Engine.Animation;
using Engine.Rendering.Models;

namespace Engine.Tests.Animation;

/// <summary>Cross-fades, the upper-body layer and clips played to a rule's time with their marked moments.</summary>
public class ClipBlendingTests
{
    // A small skeleton: root, hips, spine, head (under the spine), and a leg under the hips.
    private static readonly int[] Parents = [-1, 0, 1, 2, 1];
    private const int Spine = 2, Head = 3, Leg = 4;

    private static BonePose At(float x, float y, float z, float yaw = 0f) =>
        new(new Vector3(x, y, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), Vector3.One);

    [Fact]
    public void TheUpperBodyLayerPosesOnlyTheSpineAndWhatHangsOffIt()
    {
        var mask = new bool[Parents.Length];
        Assert.Equal(2, PoseBlend.Subtree(Parents, Spine, mask));
        Assert.Equal([false, false, true, true, false], mask);
        Assert.Equal(0, PoseBlend.Subtree(Parents, 99, mask));

        // The walk moves the hips; the aim turns the spine. Blended in parent space, the turned spine stays on
        // the walking hips, the head stays on the spine, and the leg keeps the walk's pose.
        BonePose[] walk = [At(0, 0, 0), At(0, 1, 0.3f), At(0, 0.3f, 0), At(0, 0.4f, 0), At(0.1f, -0.9f, 0.2f)];
        BonePose[] aim = [At(0, 0, 0), At(0, 1, 0), At(0, 0.3f, 0, yaw: 0.8f), At(0, 0.4f, 0), At(0.1f, -0.9f, -0.2f)];
        PoseBlend.Subtree(Parents, Spine, mask);
        var pose = (BonePose[])walk.Clone();
        PoseBlend.Mix(pose, aim, 1f, mask);
        Assert.Equal(walk[1], pose[1]);
        Assert.Equal(walk[Leg], pose[Leg]);
        Assert.Equal(aim[Spine].Rotation, pose[Spine].Rotation);
        var model = new BonePose[pose.Length];
        PoseBlend.ToModel(pose, Parents, model);
        AssertNear(new Vector3(0, 1.3f, 0.3f), model[Spine].Translation);
        AssertNear(new Vector3(0, 1.7f, 0.3f), model[Head].Translation);
        Assert.True(MathF.Abs(Quaternion.Dot(model[Head].Rotation, aim[Spine].Rotation)) > 0.9999f);

        // Back to parent space gives what went in, also when done in place (as the renderer does).
        PoseBlend.ToLocal(model, Parents, model);
        for (int i = 0; i < pose.Length; i++) AssertNear(pose[i].Translation, model[i].Translation);

        // Half a layer goes half way, on the masked bones only; no weight changes nothing.
        pose = (BonePose[])walk.Clone();
        PoseBlend.Mix(pose, aim, 0.5f, mask);
        AssertNear(new Vector3(0.1f, -0.9f, 0.2f), pose[Leg].Translation);
        Assert.InRange(2f * MathF.Acos(pose[Spine].Rotation.W), 0.39f, 0.41f);
        pose = (BonePose[])walk.Clone();
        PoseBlend.Mix(pose, aim, 0f);
        Assert.Equal(walk, pose);
    }

    [Fact]
    public void ACrossFadeShiftsTheWeightsAndEnds()
    {
        var fade = new ClipFade(0.2f);
        fade.Show("Idle", 0f, loop: true);
        Assert.False(fade.IsFading);
        Assert.Equal(1f, fade.Weight);
        fade.Advance(0.5f);
        fade.Show("Idle", 0.5f, loop: true);
        fade.Show("Walk", 0f, loop: true);
        Assert.Equal(("Walk", "Idle", 0.5f), (fade.Clip, fade.From, fade.FromSeconds));
        float last = fade.Weight;
        Assert.Equal(0f, last);
        for (int frame = 0; frame < 5; frame++)
        {
            fade.Advance(0.03f);
            Assert.True(fade.Weight > last, $"frame {frame}: weight {fade.Weight} did not rise from {last}");
            Assert.InRange(fade.Weight, 0f, 1f);
            last = fade.Weight;
        }
        // The faded-out clip plays on under the new one.
        Assert.Equal(0.65f, fade.FromSeconds, 4);
        fade.Advance(0.06f);
        Assert.False(fade.IsFading);
        Assert.Null(fade.From);
        Assert.Equal(1f, fade.Weight);

        // A change of mind early in a fade fades back from the clip that still shows most; a cut shows at once.
        fade.Show("Run", 0f, loop: true);
        fade.Advance(0.05f);
        fade.Show("Fire", 0f, loop: false);
        Assert.Equal(("Fire", "Walk"), (fade.Clip, fade.From));
        fade.Show("DieBack", 0f, loop: false, cut: true);
        Assert.Equal(("DieBack", null, 1f), (fade.Clip, fade.From, fade.Weight));
    }

    [Fact]
    public void ATimedClipCallsItsMomentsAtTheRulesTime()
    {
        ClipMoment[] moments = [new("Release", 0.25f), new("Done", 0.7f)];
        var clip = new TimedClip();
        var heard = new List<(string Name, float At)>();
        float now = 0f;
        clip.MomentReached += name => heard.Add((name, now));

        // A 0.7 s clip played over 1.4 s: everything happens at twice the clip's times, each moment once.
        clip.Play("Throw", 0.7f, 1.4f, moments);
        for (int frame = 0; frame < 100; frame++)
        {
            now += 1f / 60f;
            clip.Advance(1f / 60f);
            if (frame == 30) Assert.Equal(31f / 60f / 2f, clip.ClipSeconds, 3);
        }
        Assert.Equal(["Release", "Done"], heard.Select(h => h.Name));
        Assert.InRange(heard[0].At, 0.5f, 0.5f + 1f / 60f + 1e-4f);
        Assert.InRange(heard[1].At, 1.4f - 1e-4f, 1.4f + 1f / 60f);
        Assert.False(clip.IsPlaying);
        Assert.Equal(1f, clip.Progress);

        // Started from a moment, that moment is called at once and the earlier ones never; one long frame
        // calls all that it passes; a stop calls none of the rest; a clip of no time calls them all at once.
        var cases = new (float From, float Step, bool StopFirst, float Seconds, string[] Expected)[]
        {
            (0.25f, 0f, false, 0.7f, ["Release"]),
            (0.3f, 5f, false, 0.7f, ["Done"]),
            (0f, 5f, false, 0.7f, ["Release", "Done"]),
            (0f, 5f, true, 0.7f, []),
            (0f, 0f, false, 0f, ["Release", "Done"]),
        };
        foreach (var (from, step, stopFirst, seconds, expected) in cases)
        {
            heard.Clear();
            clip.Play("Throw", 0.7f, seconds, moments, fromClipSeconds: from);
            if (stopFirst) clip.Stop();
            clip.Advance(step);
            Assert.Equal(expected, heard.Select(h => h.Name));
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
