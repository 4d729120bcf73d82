using Engine.Services;

namespace Engine.Rendering;

/// <summary>
/// What each of the three quality levels (<see cref="AppServices.QualityLevel"/> 0 low, 1 medium, 2 high)
/// changes in the picture. The renderer reads the level every frame, so a change from the settings panel
/// takes effect on the next frame drawn, except <see cref="AntiAliasing"/>: multisampling is fixed when the
/// window opens, so a change to it waits for the next start (<see cref="ChangeNeedsRestart"/>).
/// </summary>
public sealed class RenderQuality
{
    private static readonly RenderQuality[] Table =
    [
        new() { Level = 0, RenderScale = 0.5f, ShadowMapSize = 0, BlobShadows = false, DrawDistanceMeters = 70f, ParticleScale = 0.25f, SceneParticleLimit = 600, AntiAliasing = false, Mipmaps = false, EdgeFilter = true, DetailDrawScale = 0.6f, FarVersionScale = 0.5f, SunPerVertex = true },
        new() { Level = 1, RenderScale = 0.75f, ShadowMapSize = 0, BlobShadows = true, DrawDistanceMeters = 130f, ParticleScale = 0.6f, SceneParticleLimit = 1500, AntiAliasing = false, Mipmaps = true, EdgeFilter = false, DetailDrawScale = 1f, FarVersionScale = 1f },
        new() { Level = 2, RenderScale = 1f, ShadowMapSize = 2048, BlobShadows = false, DrawDistanceMeters = 250f, ParticleScale = 1f, SceneParticleLimit = 4000, AntiAliasing = true, Mipmaps = true, EdgeFilter = false, DetailDrawScale = 1f, FarVersionScale = 1f },
    ];

    public int Level { get; private init; }

    /// <summary>Share of the window's width and height the 3D view is drawn at, then scaled up (0..1].</summary>
    public float RenderScale { get; private init; }

    /// <summary>Side in texels of the sun's shadow map; 0 means no sun shadows.</summary>
    public int ShadowMapSize { get; private init; }

    public bool SunShadows => ShadowMapSize > 0;

    /// <summary>Soft dark discs under objects with a <see cref="BlobShadow"/>; the level with sun shadows has no need of them.</summary>
    public bool BlobShadows { get; private init; }

    /// <summary>Nothing farther than this is drawn; the fog is complete by then.</summary>
    public float DrawDistanceMeters { get; private init; }

    /// <summary>Share of each emitter's <see cref="ParticleSettings.MaxParticles"/> it may keep alive (0..1].</summary>
    public float ParticleScale { get; private init; }

    /// <summary>Live particles allowed in one scene across all its emitters.</summary>
    public int SceneParticleLimit { get; private init; }

    /// <summary>
    /// Multisampled edges (only when drawing at full scale). The window is opened multisampled or not by the
    /// level in force when it opens; it roughly doubles the cost of every frame on software GL.
    /// </summary>
    public bool AntiAliasing { get; private init; }

    /// <summary>Mipmapped, trilinear textures; off, distant patterns shimmer but cost less.</summary>
    public bool Mipmaps { get; private init; }

    /// <summary>
    /// An edge filter over the 3D view before it is stretched over the window, so the edges of a picture drawn
    /// at a fraction of the window's size do not show as staircases. It costs a pass over the smaller picture,
    /// far less on software GL than drawing it with more pixels.
    /// </summary>
    public bool EdgeFilter { get; private init; }

    /// <summary>
    /// The sun and the ambient light worked out at each vertex instead of each pixel (point lights, textures and
    /// fog stay per pixel, so a lamp still throws its pool of light). On software GL it takes a few per cent
    /// off a Low frame; on the level's low-poly faces the light is the same across a face either way.
    /// </summary>
    public bool SunPerVertex { get; private init; }

    /// <summary>
    /// Share of a model's own drawing distance (<see cref="Models.ModelShape.DrawMeters"/>, set on fine detail
    /// such as grass tiles) drawn at this level (0..1]. Grass is thousands of double-sided blades a field, and at
    /// the bottom level its vertices cost more than the smaller picture saves; in the fog the nearer edge hardly shows.
    /// </summary>
    public float DetailDrawScale { get; private init; }

    /// <summary>How far a model with its own drawing distance of <paramref name="drawMeters"/> is drawn at this level.</summary>
    public float DetailDrawMeters(float drawMeters) => drawMeters * DetailDrawScale;

    /// <summary>
    /// Share of a still model's reach (<see cref="Models.ModelShape.PoseReachMeters"/>) within which its full file
    /// is drawn at this level; beyond it the simpler far file is, when the model has one (0..1]. A posed body's
    /// reach is where it stops being skinned, and stays as it is at every level.
    /// </summary>
    public float FarVersionScale { get; private init; }

    /// <summary>Beyond how many metres a model drawing <paramref name="shape"/>'s files shows its far file at this level.</summary>
    public float FarVersionMeters(Models.ModelShape shape) => shape.Clip is null ? shape.PoseReachMeters * FarVersionScale : shape.PoseReachMeters;

    /// <summary>The settings of a level; values outside 0..2 are clamped.</summary>
    public static RenderQuality ForLevel(int level) => Table[Math.Clamp(level, 0, Table.Length - 1)];

    public static RenderQuality Of(AppServices app) => ForLevel(app.QualityLevel);

    /// <summary>Whether a window opened at <paramref name="openedLevel"/> must be opened again to show <paramref name="level"/> fully.</summary>
    public static bool NeedsNewWindow(int openedLevel, int level) => ForLevel(openedLevel).AntiAliasing != ForLevel(level).AntiAliasing;

    /// <summary>
    /// Whether the level now chosen differs from the open window's in something that takes effect only at the
    /// next start, so the settings screen can say so. False without a window (headless).
    /// </summary>
    public static bool ChangeNeedsRestart(AppServices app) => app.WindowQualityLevel is int opened && NeedsNewWindow(opened, app.QualityLevel);

    /// <summary>How many particles an emitter with a full-quality budget of <paramref name="maxParticles"/> may keep at this level; at least 1.</summary>
    public int ParticleCapacity(int maxParticles) => maxParticles <= 0 ? 0 : Math.Max(1, (int)MathF.Round(maxParticles * ParticleScale));
}
