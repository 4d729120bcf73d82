using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Kits.Characters;

/// <summary>
/// Twenty characters walking in view, half undead and half riflemen, built the way the game builds them:
/// from their model files (skinned, cross-fading, the riflemen aiming over the walk) or from parts (the look
/// kept for a missing model). With <c>far</c> every model is past its pose reach and draws its far version.
/// </summary>
internal static class CrowdCase
{
    public const int Count = 20;

    public static SceneDefinition Definition(bool modelled, bool far = false, bool still = false) => new("Crowd", scene => Build(scene, modelled, far, still));

    private static void Build(Scene scene, bool modelled, bool far, bool still)
    {
        var eye = scene.CreateEntity("MainCamera");
        eye.Placement.Position = new Vector3(0f, 2.2f, 8f);
        eye.Placement.LookAt(new Vector3(0f, 1f, -3f));
        var cam = eye.Add<Camera>();
        cam.IsMain = true;
        cam.FieldOfViewDegrees = 62f;
        var sun = scene.CreateEntity("Sun");
        sun.Placement.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0.4f, -1f, -0.5f)), Vector3.UnitY);
        sun.Add<SunLight>();
        var ground = scene.CreateEntity("Ground");
        ground.Placement.Position = new Vector3(0f, -0.1f, -4f);
        var g = ground.Add<MeshShape>();
        g.Kind = ShapeKind.Box;
        g.Size = new Vector3(40f, 0.2f, 30f);
        g.Color = new Rgba(0.6f, 0.62f, 0.58f);
        g.Pattern = TexturePattern.Concrete;
        g.IsStatic = true;
        var undead = new BodyLook(new Rgba(0.35f, 0.4f, 0.3f), new Rgba(0.25f, 0.22f, 0.2f), new Rgba(0.55f, 0.62f, 0.5f), HunchRadians: 0.3f, Ragged: true);
        var soldier = new BodyLook(new Rgba(0.3f, 0.34f, 0.22f), new Rgba(0.26f, 0.28f, 0.2f), new Rgba(0.8f, 0.62f, 0.5f), Helmet: true, Rifle: true);
        for (int i = 0; i < Count; i++)
        {
            var root = scene.CreateEntity("Walker" + i);
            root.Placement.Position = new Vector3((i % 5 - 2f) * 2.2f, 0f, -(i / 5) * 2.6f);
            bool rifle = i % 2 == 1;
            var body = CharacterBuilder.Build(scene, root, rifle ? soldier : undead, modelled ? rifle ? "Models/char-rifleman.glb" : "Models/char-shambler.glb" : null);
            if ((far || still) && body.Parts.Shape is { } shape)
            {
                shape.PoseReachMeters = 0f;
                if (still) shape.FarFile = null;
            }
            root.Add<CrowdWalker>().PhaseSeconds = i * 0.7f;
        }
    }
}

/// <summary>Walks its entity round a small circle at a walking pace, stopping now and then, so clips change and fade.</summary>
internal sealed class CrowdWalker : Component
{
    private Vector3 home;

    public float PhaseSeconds { get; set; }

    protected override void OnFirstFrame() => home = Placement.Position;

    protected override void OnFrame()
    {
        float t = (float)Clock.GameSeconds + PhaseSeconds;
        // Two seconds of walking to each of standing.
        float walk = (t % 3f) < 2f ? 1f : 0f;
        float angle = (t - (t % 3f)) / 3f * 2f + walk * (t % 3f) * 1.2f;
        Placement.Position = home + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.7f;
        Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
    }
}
