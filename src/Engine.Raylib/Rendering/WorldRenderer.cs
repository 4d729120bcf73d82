using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D world each frame: every live, visible mesh, particle, text, billboard, line and blob
/// shadow of the kept-across-loads and active scenes, through each live world camera in depth order,
/// lit by the scene's sun, its nearest point lights, ambient light and fog. Cameras that draw into a
/// <see cref="RenderTarget"/> or a part of the window draw first into pictures of their own. Static shapes are merged into a few meshes; round moving shapes are drawn
/// coarser the smaller they look in each view (<see cref="ShapeDetail"/>). The quality
/// level (<see cref="RenderQuality"/>) sets the render scale, shadows, draw distance and filtering; below
/// full scale the view is drawn into a smaller picture and stretched over the window.
/// GPU resources are made on the first frame and freed by <see cref="Dispose"/>, which the desktop loop
/// calls before it closes the window.
/// </summary>
public sealed partial class WorldRenderer : IDrawPass, IDisposable
{
    private readonly RenderSnapshot snapshot = new();
    private Resources? res;

    /// <summary>What the last frame drew.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>When set, the next frames also write their draw calls down here (benchmark floor).</summary>
    internal DrawRecording? Recording { get; set; }

    /// <summary>How many times the static scenery has been merged since the first frame (once, unless static shapes changed).</summary>
    public int StaticRebuilds => res?.Batches.Rebuilds ?? 0;

    internal RenderShaders? Shaders => res?.Shaders;

    internal ShadowMap? ShadowMap => res?.Shadow;

    internal UpscaleFilter? UpscaleFilter => res?.Upscale;

    /// <summary>The snapshot of the last frame (what was drawn), for tests and tools.</summary>
    public RenderSnapshot LastSnapshot => snapshot;

    /// <summary>Folder that <see cref="MeshShape.TextureFile"/> names are read from; set before the first frame.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content");

    public void Draw(Host host, int screenWidth, int screenHeight)
    {
        res ??= new Resources(host.Log, ContentFolder);
        var quality = RenderQuality.Of(host.App);
        QuadBatch.Recorder = Recording;
        Recording?.Quality = quality;
        Recording?.Scale = DrawScale(quality);
        Recording?.Upscale = UpscaleFor(quality);
        snapshot.Collect(host);
        Stats.Reset(quality.Level);
        res.Textures.ApplyQuality(quality);
        res.Batches.Update(snapshot);
        if (MovingShapes == MovingShapeDrawing.Instanced) groups.Build(snapshot.MovingMeshes);
        var main = snapshot.Cameras.Count == 0 ? null : Camera.FindMain(host) ?? snapshot.Cameras[^1];
        // Shared work (the merged meshes, the shadow map) takes its detail from the main view.
        var mainDetail = main is null ? ShapeDetail.Full : ShapeDetail.Of(main, screenHeight * DrawScale(quality));
        if (MovingShapes == MovingShapeDrawing.Merged) BuildMerged(quality, mainDetail);
        Stats.StaticBatches = res.Batches.Batches.Count;
        if (main is null) return;
        PoseModels(main.Placement.Position, quality, screenWidth, screenHeight);
        if (KeepsLastPicture(quality, screenWidth, screenHeight))
        {
            DrawOffscreenViews(quality, screenWidth, screenHeight);
            ShowScaled(quality, screenWidth, screenHeight);
            LayRectViews(screenWidth, screenHeight);
            return;
        }
        DrawShadowPass(quality, main, mainDetail);
        DrawOffscreenViews(quality, screenWidth, screenHeight);
        var target = BeginTarget(quality, screenWidth, screenHeight);
        for (int i = 0; i < snapshot.Cameras.Count; i++)
            if (snapshot.Cameras[i].DrawsFullWindow) DrawView(snapshot.Cameras[i], quality, target.Width, target.Height);
        EndTarget(target, quality, screenWidth, screenHeight);
        LayRectViews(screenWidth, screenHeight);
    }

    public void Dispose()
    {
        if (res is not null) ReleaseAllOffscreen();
        res?.Dispose();
        res = null;
    }

    private sealed class Resources : IDisposable
    {
        public Resources(Engine.Diagnostics.Log log, string contentFolder)
        {
            Shaders = new RenderShaders();
            Textures = new TextureLibrary(log, contentFolder);
            Materials = new MaterialSet(Shaders, Textures);
            Models = new ModelLibrary(log, contentFolder);
            Effects = new EffectDrawer(Textures, Shaders);
            Fonts = new Engine.Raylib.UI.UiFonts(log);
            Text = new TextDrawer(Shaders, Fonts);
            Upscale = new UpscaleFilter();
        }

        public RenderShaders Shaders { get; }

        public TextureLibrary Textures { get; }

        public MaterialSet Materials { get; }

        public ModelLibrary Models { get; }

        public ShapeMeshes Shapes { get; } = new();

        public StaticBatches Batches { get; } = new();

        public MergedMovingShapes Merged { get; } = new();

        public EffectDrawer Effects { get; }

        public TextDrawer Text { get; }

        public Engine.Raylib.UI.UiFonts Fonts { get; }

        public UpscaleFilter Upscale { get; }

        public ShadowMap? Shadow { get; set; }

        public RenderTexture2D Scaled { get; set; }

        public void Dispose()
        {
            Models.Dispose();
            Batches.Dispose();
            Merged.Dispose();
            Shapes.Dispose();
            Materials.Dispose();
            Textures.Dispose();
            Shaders.Dispose();
            Fonts.Dispose();
            Shadow?.Dispose();
            Upscale.Dispose();
            if (Scaled.Id != 0) UnloadRenderTexture(Scaled);
        }
    }
}
