/*
 * Drives a CharacterBody built on a shipped model and reads which clips it plays. Start builds a
 * one-entity scene, and Walk moves the root and steps the host, so the body sees real movement
 * between frames. The tests then call Flash, React or Fall and check the base clip, the upper-body
 * layer and the fade weights. Clip changes show only after a step, so each call is followed by at
 * least one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Kits.Characters;

namespace Game.Tests.Content;

/// <summary>The shipped characters' clips as a body plays them: fades between them, the aim over the walk, reactions and falls by the hit.</summary>
public class ModelledBodyTests
{
    private const float Dt = 1f / 60f;

    private static readonly BodyLook Soldier = new(new Rgba(0.3f, 0.34f, 0.22f), new Rgba(0.26f, 0.28f, 0.2f), new Rgba(0.8f, 0.62f, 0.5f), Helmet: true, Rifle: true);
    /// <summary>
    /// Has no rifle, unlike the soldier, and its walk is expected to carry no aim layer.
    /// </summary>
    private static readonly BodyLook Undead = new(new Rgba(0.35f, 0.4f, 0.3f), new Rgba(0.25f, 0.22f, 0.2f), new Rgba(0.55f, 0.62f, 0.5f), HunchRadians: 0.3f, Ragged: true);

    /// <summary>
    /// The caller owns the returned host and must dispose it. Root and body are set by the scene
    /// callback while the host starts.
    /// </summary>
    private static (Host Host, Entity Root, CharacterBody Body) Start(BodyLook look, string model)
    {
        Entity? root = null;
        CharacterBody? body = null;
        var host = new Host(new HostOptions
        {
            BuildList = [new SceneDefinition("Yard", scene =>
            {
                root = scene.CreateEntity("Walker");
                body = CharacterBuilder.Build(scene, root, look, model);
            })],
        });
        host.Start();
        host.RunFrames(2, Dt);
        // Stops early if the model file did not load, since the tests rely on the model's clips.
        Assert.True(body!.IsModelled, $"{model} did not load");
        return (host, root!, body);
    }

    /// <summary>Moves the root along -Z at <paramref name="speed"/> for <paramref name="seconds"/>.</summary>
    private static void Walk(Host host, Entity root, float speed, float seconds)
    {
        // The frame count is cut down to a whole number, so a time shorter than one frame moves
        // nothing. At speed 1.2 each frame covers 0.02 m.
        for (int i = 0; i < (int)(seconds / Dt); i++)
        {
            root.Placement.Position += new Vector3(0f, 0f, -speed * Dt);
            host.Step(Dt);
        }
    }

    [Fact]
    public void ASoldierAimsAndFiresWithItsUpperBodyWhileItsLegsWalk()
    {
        var (host, root, body) = Start(Soldier, "Models/char-rifleman.glb");
        using var _ = host;
        var shape = body.Parts.Shape!;
        Walk(host, root, 1.2f, 1f);
        // The legs play the base clip while the layer, at full weight from the spine bone, holds
        // the aim.
        Assert.Equal(("Walk", "Aim", 1f, "spine"), (shape.Clip, shape.LayerClip, shape.LayerWeight, shape.LayerBone));
        body.Flash();
        Walk(host, root, 1.2f, 0.05f);
        Assert.Equal(("Walk", "Fire"), (shape.Clip, shape.LayerClip));
        Walk(host, root, 1.2f, 0.5f);
        Assert.Equal(("Walk", "Aim"), (shape.Clip, shape.LayerClip));

        // A hit reaction takes the whole body, then the aim comes back; a death drops the layer for good.
        body.React(1f, BodyRegion.Head);
        host.Step(Dt);
        // The reaction needs the whole body, so the layer's weight drops to 0 at once.
        Assert.Equal(("HitHead", 0f), (shape.Clip, shape.LayerWeight));
        Walk(host, root, 1.2f, 1f);
        Assert.Equal(("Walk", 1f), (shape.Clip, shape.LayerWeight));
        // The body faces -Z, so its right is +X and a push that way must give DieRight.
        body.Fall(Vector3.UnitX);
        host.Step(Dt);
        Assert.Equal("DieRight", shape.Clip);
        Assert.Null(shape.LayerClip);
    }

    [Fact]
    public void AChangeOfClipFadesOverAFifthOfASecond()
    {
        var (host, root, body) = Start(Undead, "Models/char-shambler.glb");
        using var _ = host;
        var shape = body.Parts.Shape!;
        host.RunFrames(30, Dt);
        Assert.Equal(("Idle", null, 1f), (shape.Clip, shape.FadeFrom, shape.ClipWeight));
        // Steps one frame at a time and stops on the frame where the clip changes, so the next
        // check sees the fade at exactly 0. The limit of 30 frames keeps a body that never walks
        // from looping forever.
        for (int frame = 0; frame < 30 && shape.Clip != "Walk"; frame++) Walk(host, root, 1.2f, Dt);
        Assert.Equal(("Walk", "Idle", 0f), (shape.Clip, shape.FadeFrom, shape.ClipWeight));
        Walk(host, root, 1.2f, 3 * Dt);
        Assert.Equal(("Walk", "Idle"), (shape.Clip, shape.FadeFrom));
        // Three frames are 0.05 s, a quarter of the 0.2 s fade.
        Assert.Equal(0.25f, shape.ClipWeight, 0.02f);
        Walk(host, root, 1.2f, CharacterBody.FadeSeconds);
        Assert.Equal(("Walk", null, 1f), (shape.Clip, shape.FadeFrom, shape.ClipWeight));
        Assert.Null(shape.LayerClip);
    }

    /// <summary>
    /// The larger horizontal part of the shot picks the fall: (-1, 0, 0.3) is mostly sideways and
    /// gives DieLeft. Strength can outrank the place hit: a head hit of 1 plays HitHead, but one of
    /// 2 plays Stagger.
    /// </summary>
    public static TheoryData<float, BodyRegion, Vector3, string, string> Hits => new()
    {
        // strength, where, the killing shot's direction of travel (world; the body faces -Z), reaction, fall
        { 1f, BodyRegion.Body, new Vector3(0f, 0f, 1f), "Flinch", "DieBack" },
        { 1f, BodyRegion.Head, new Vector3(0f, 0f, -1f), "HitHead", "DieForward" },
        { 0.5f, BodyRegion.Legs, new Vector3(-1f, 0f, 0.3f), "HitLegs", "DieLeft" },
        { 2f, BodyRegion.Head, new Vector3(1f, 0f, -0.3f), "Stagger", "DieRight" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AHitPlaysTheReactionForWhereItLandedAndADeathFallsWithTheShot(float strength, BodyRegion region, Vector3 shot, string reaction, string fall)
    {
        var (host, _, body) = Start(Undead, "Models/char-shambler.glb");
        using var _h = host;
        body.React(strength, region);
        host.Step(Dt);
        Assert.Equal(reaction, body.CurrentClip);
        // The fall is called while the reaction has played for only one step, so a death must
        // replace a reaction that is still running.
        body.Fall(shot);
        host.RunFrames(20, Dt);
        Assert.Equal(fall, body.CurrentClip);
    }
}
