using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Everything one frame draws, gathered after the host's step from the kept-across-loads scene and the
/// active scene, in tree order: live components on entities active in the tree, visible ones only.
/// The lists are reused from frame to frame; a renderer owns one snapshot and calls <see cref="Collect"/>
/// once per frame.
/// </summary>
public sealed partial class RenderSnapshot
{
    /// <summary>World cameras in drawing order (ascending depth, tree order among equals).</summary>
    public List<Camera> Cameras { get; } = new();

    public List<MeshShape> StaticMeshes { get; } = new();

    /// <summary>Opaque shapes that are not static.</summary>
    public List<MeshShape> MovingMeshes { get; } = new();

    /// <summary>See-through shapes, static or not; <see cref="SortBackToFront"/> orders them for drawing.</summary>
    public List<MeshShape> TransparentMeshes { get; } = new();

    /// <summary>Emitters with live particles.</summary>
    public List<ParticleEmitter> Emitters { get; } = new();

    /// <summary>Visible model files (see <see cref="Models.ModelShape"/>).</summary>
    public List<Models.ModelShape> Models { get; } = new();

    public List<WorldText> Texts { get; } = new();

    public List<Billboard> Billboards { get; } = new();

    public List<LineSet> Lines { get; } = new();

    public List<BlobShadow> Shadows { get; } = new();

    public List<TransientLines> TransientLines { get; } = new();

    /// <summary>Live point lights in tree order; each view picks the ones it is lit by (<see cref="PointLightSelection"/>).</summary>
    public List<PointLight> PointLights { get; } = new();

    public SunLight? Sun { get; private set; }

    public SceneLighting Lighting { get; private set; } = new();

    /// <summary>The live HUD camera, or null when it is switched off.</summary>
    public Camera? Hud { get; private set; }

    /// <summary>Changes whenever the set of static meshes, their properties or their placements change.</summary>
    public ulong StaticSignature { get; private set; }

    public void Collect(Host host)
    {
        Clear();
        Visit(host.Scenes.Persistent);
        Visit(host.Scenes.Active);
        Lighting = SceneLighting.Of(host.Scenes.Active);
        SortCameras();
    }

    private void Clear()
    {
        Cameras.Clear();
        StaticMeshes.Clear();
        MovingMeshes.Clear();
        TransparentMeshes.Clear();
        Emitters.Clear();
        Models.Clear();
        Texts.Clear();
        Billboards.Clear();
        Lines.Clear();
        Shadows.Clear();
        TransientLines.Clear();
        PointLights.Clear();
        Sun = null;
        Hud = null;
        signature = Offset;
    }

    private void Visit(Scene scene)
    {
        var lines = scene.FindService<TransientLines>();
        if (lines is not null && lines.Lines.Count > 0) TransientLines.Add(lines);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    private void Visit(Entity e)
    {
        if (!e.ActiveInTree || e.IsDestroyed) return;
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].IsLive) Take(comps[i]);
        var children = e.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
