/*
 * Checks what a listener hears of a sound placed in the world. The first theories call
 * SpatialAudio's gain and pan functions directly with numbers. The later tests go through a whole
 * host: Speaker places a positioned source, the main camera acts as the listener, and a
 * RecordingDevice notes the volume and pan that arrive. Those expectations rest on a play being
 * sent at once and a set following when a voice's values change, so both the order and the absence
 * of calls carry meaning.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;

namespace Engine.Tests.Audio;

public class PositionedSoundTests
{
    [Theory]
    [InlineData(AudioRolloff.Inverse, 0.5f, 1f)]
    [InlineData(AudioRolloff.Inverse, 1f, 1f)]
    [InlineData(AudioRolloff.Inverse, 2f, 0.4737f)]   // (1/2 − 1/20) / (1 − 1/20)
    [InlineData(AudioRolloff.Inverse, 10f, 0.0526f)]
    [InlineData(AudioRolloff.Inverse, 20f, 0f)]
    [InlineData(AudioRolloff.Inverse, 500f, 0f)]
    [InlineData(AudioRolloff.Linear, 10.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 19f, 0.0526f)]
    [InlineData(AudioRolloff.Linear, float.NaN, 1f)]
    public void GainFallsFromFullAtTheMinimumToSilenceAtTheMaximum(AudioRolloff rolloff, float distance, float expected)
    {
        Assert.Equal(expected, SpatialAudio.Gain(distance, 1f, 20f, rolloff), 3);
    }

    [Fact]
    public void AMaximumInsideTheMinimumIsFullInsideAndSilentOutside()
    {
        // With a minimum of 5 and a maximum of 3 there is no range to fade over, so the minimum
        // alone decides: 2 m is full and 6 m is silent.
        Assert.Equal(1f, SpatialAudio.Gain(2f, 5f, 3f, AudioRolloff.Inverse));
        Assert.Equal(0f, SpatialAudio.Gain(6f, 5f, 3f, AudioRolloff.Linear));
    }

    [Theory]
    [InlineData(-5f, 0f, 0f, 0f, -1f)]      // straight left
    [InlineData(-5f, 0f, 5f, 0f, -0.707f)]  // behind and to the left
    [InlineData(3f, 0f, -3f, 0f, 0.707f)]   // ahead and to the right
    [InlineData(0f, 0f, -8f, 0f, 0f)]       // ahead
    [InlineData(0f, 0f, 8f, 0f, 0f)]        // behind
    [InlineData(0f, 9f, 0f, 0f, 0f)]        // overhead
    [InlineData(5f, 0f, 0f, 180f, -1f)]     // on +X, but the listener has turned round
    [InlineData(0f, 0f, -5f, 90f, 1f)]      // on -Z, the listener turned left (towards -X)
    public void PanFollowsTheBearingFromTheListenersFacing(float x, float y, float z, float yawDegrees, float expected)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);

        // The source is brought into the listener's frame. With a yaw of 90° the listener faces -X
        // and has -Z on the right, hence 1 for the last row.
        Assert.Equal(expected, SpatialAudio.Pan(Vector3.Zero, turn, new Vector3(x, y, z)), 3);
    }

    [Fact]
    public void AGunshotBehindAWallToTheLeftIsHeardOnTheLeftAndFollowsTheCamera()
    {
        using var t = TestHost.With(_ => { });
        var device = new RecordingDevice();
        AudioSystem.Of(t.Host).Device = device;
        var eyes = t.Scene.CreateEntity("Eyes");
        eyes.Add<Camera>().IsMain = true;
        eyes.Placement.Position = new Vector3(10, 1.7f, 10);
        var gun = Speaker(t, new Vector3(6, 1.7f, 12), "shot", 1f);
        gun.MinDistanceMeters = 2f;
        gun.MaxDistanceMeters = 50f;

        gun.Play();
        t.Frame();
        // A half turn on the spot swaps left and right but keeps the distance, so the pan changes
        // sign and the volume stays at 0.42.
        eyes.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        t.Frame();

        // 4.47 m away, 63° left of ahead: (2/4.47 − 2/50) / (1 − 2/50) = 0.42; pan −sin 63°.
        Assert.Equal("play 1 shot v0.42 p1 pan-0.89", device.Calls[^2]);
        Assert.Equal("set 1 v0.42 p1 pan0.89", device.Calls[^1]);
    }

    [Fact]
    public void ACameraMovedInALateFrameCallIsHeardFromItsNewPlaceThatFrame()
    {
        using var t = TestHost.With(_ => { });
        var device = new RecordingDevice();
        AudioSystem.Of(t.Host).Device = device;
        var eyes = t.Scene.CreateEntity("Eyes");
        eyes.Add<Camera>().IsMain = true;
        var shake = eyes.Add<LateMover>();
        var gun = Speaker(t, new Vector3(-4f, 0f, 0f), "shot", 1f);
        gun.MinDistanceMeters = 2f;
        gun.MaxDistanceMeters = 50f;
        // To is still null here, so this frame leaves the camera at the origin before the shot.
        t.Frame();

        // Played from the origin (on the left), then moved past the source in the late-frame call: heard on the right.
        shake.To = new Vector3(-8f, 0f, 0f);
        gun.Play();
        t.Frame();

        // The source is 4 m away both before and after the move: (2/4 - 2/50) / (1 - 2/50) = 0.48.
        // Only the pan flips from -1 to 1, which shows that the listener is read after the
        // late-frame calls.
        Assert.Equal("set 1 v0.48 p1 pan1", device.Calls[^1]);
    }

    [Fact]
    public void GroupVolumesScaleTheirOwnSourcesAtOnceAndOnlyThose()
    {
        using var t = TestHost.With(_ => { });
        var audio = AudioSystem.Of(t.Host);
        var device = new RecordingDevice();
        audio.Device = device;
        var music = Speaker(t, Vector3.Zero, "tune", 10f);
        music.Group = AudioGroup.Music;
        var click = Speaker(t, Vector3.Zero, "click", 10f);
        click.Group = AudioGroup.Interface;
        click.Volume = 0.5f;
        // Source and group volumes multiply, so the click starts at 0.5 × 0.5 = 0.25.
        audio.SetGroupVolume(AudioGroup.Interface, 0.5f);

        music.Play();
        click.Play();
        audio.SetGroupVolume(AudioGroup.Music, 0.25f);
        audio.SetGroupVolume(AudioGroup.Voice, 0f);
        // A NaN volume and an undefined group are ignored without an exception; the music group
        // keeps its 0.25.
        audio.SetGroupVolume(AudioGroup.Music, float.NaN);
        audio.SetGroupVolume((AudioGroup)9, 0f);
        t.Frames(3);

        // The single set belongs to the tune. The click gets none, as neither its own volume nor
        // its group's changed after it started.
        Assert.Equal(["play 1 tune v1 p1", "play 2 click v0.25 p1", "set 1 v0.25 p1"], device.Calls.Where(c => c.StartsWith("play") || c.StartsWith("set")));
        Assert.Equal(0.25f, audio.GetGroupVolume(AudioGroup.Music));
        Assert.Equal(AudioGroup.Effects, new AudioSource().Group);
    }

    [Fact]
    public void WithoutACameraAPositionedSoundIsHeardFullAndCentred()
    {
        using var t = TestHost.With(_ => { });
        var device = new RecordingDevice();
        AudioSystem.Of(t.Host).Device = device;
        var far = Speaker(t, new Vector3(-500, 0, 0), "far", 1f);

        far.Play();
        t.Frames(2);

        // No set follows the play, so later frames do not place the sound either while there is no
        // listener.
        Assert.Equal(["play 1 far v1 p1"], device.Calls.Where(c => c.StartsWith("play") || c.StartsWith("set")));
    }

    private static AudioSource Speaker(TestHost t, Vector3 at, string clip, float seconds)
    {
        var e = t.Scene.CreateEntity(clip);
        e.Placement.Position = at;
        var s = e.Add<AudioSource>();
        s.Clip = AudioClip.Silence(clip, seconds);
        s.Positioned = true;
        return s;
    }

    private sealed class LateMover : Engine.Core.Component
    {
        public Vector3? To { get; set; }

        protected override void OnLateFrame()
        {
            // Runs after the per-frame calls, and repeats the move each frame while To has a
            // value; null leaves the entity where it is.
            if (To is { } to) Entity.Placement.Position = to;
        }
    }
}
