using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A solid drawn at its entity's placement while the component is live and <see cref="Visible"/>.
/// Models are composed of several shapes on child entities (see <see cref="ModelBuilder"/>).
/// Static shapes (<see cref="IsStatic"/>) are merged by the renderer into a few large meshes; it notices
/// changes to their properties, activation and placement and merges again, which costs a moment, so keep
/// moving things non-static.
/// </summary>
public sealed class MeshShape : Component
{
    private ShapeKind kind;
    private Vector3 size = Vector3.One;
    private Rgba color = Rgba.White;
    private TexturePattern pattern;
    private string? textureFile;
    private float tileMeters = 1f;
    private bool visible = true;
    private bool isStatic;
    private bool unlit;
    private bool castsShadow = true;

    public ShapeKind Kind { get => kind; set => Set(ref kind, value); }

    /// <summary>Metres along local X, Y, Z before the entity's scale (see <see cref="ShapeKind"/>).</summary>
    public Vector3 Size { get => size; set => Set(ref size, value); }

    /// <summary>
    /// Multiplies the texture (or is the colour, without one). Alpha below 1 makes the shape see-through:
    /// it is drawn after the solid ones, farthest first, and never merged with static scenery.
    /// </summary>
    public Rgba Color { get => color; set => Set(ref color, value); }

    public TexturePattern Pattern { get => pattern; set => Set(ref pattern, value); }

    /// <summary>
    /// A PNG image drawn on the shape instead of <see cref="Pattern"/>, tiled the same way: a path inside the
    /// game's content folder with '/' between folders ("Textures/poster.png"). A file that is missing, outside
    /// that folder or not a readable image is logged once and shows a checked stand-in. Null: none.
    /// </summary>
    public string? TextureFile { get => textureFile; set => Set(ref textureFile, string.IsNullOrWhiteSpace(value) ? null : value); }

    /// <summary>Whether the shape is drawn see-through (alpha below 1).</summary>
    public bool IsTransparent => color.A < 0.999f;

    /// <summary>World metres one repeat of the pattern covers; at least 0.01.</summary>
    public float TileMeters { get => tileMeters; set => Set(ref tileMeters, Math.Max(0.01f, value)); }

    /// <summary>Texture offset in repeats (scrolling textures), read every frame; applies to moving shapes only, merged static ones ignore it.</summary>
    public Vector2 TextureOffset { get; set; }

    public bool Visible { get => visible; set => Set(ref visible, value); }

    /// <summary>Scenery that does not move: merged with other static shapes so it draws in few calls.</summary>
    public bool IsStatic { get => isStatic; set => Set(ref isStatic, value); }

    /// <summary>Drawn at full colour with no sun or shadow (lamps, screens, glowing things); fog still applies.</summary>
    public bool Unlit { get => unlit; set => Set(ref unlit, value); }

    /// <summary>Takes part in the sun's shadow map at the quality levels that have one.</summary>
    public bool CastsShadow { get => castsShadow; set => Set(ref castsShadow, value); }

    /// <summary>Changes whenever a property that affects merging changes.</summary>
    public int Version { get; private set; }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
