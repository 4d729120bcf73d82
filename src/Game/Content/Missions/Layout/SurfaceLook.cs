using Engine.Data;
using Engine.Rendering;

namespace Game.Content.Missions.Layout;

/// <summary>
/// A named surface of the level palette: its colour, the tiled texture it multiplies (an image made by
/// scripts/make-art.sh) and the generated pattern drawn in its place when that image cannot be read.
/// </summary>
public sealed record SurfaceLook(string Name, Rgba Color, TexturePattern Pattern, string? TextureFile = null)
{
    private static readonly Dictionary<string, SurfaceLook> Palette = new[]
    {
        new SurfaceLook("concrete", new Rgba(0.62f, 0.62f, 0.6f), TexturePattern.Concrete, "Textures/concrete.png"),
        new SurfaceLook("tarmac", new Rgba(0.24f, 0.24f, 0.26f), TexturePattern.Noise, "Textures/asphalt.png"),
        new SurfaceLook("brick", new Rgba(0.6f, 0.3f, 0.22f), TexturePattern.Brick, "Textures/brick.png"),
        new SurfaceLook("plaster", new Rgba(0.82f, 0.76f, 0.62f), TexturePattern.Concrete, "Textures/concrete.png"),
        new SurfaceLook("metal", new Rgba(0.45f, 0.5f, 0.55f), TexturePattern.Metal, "Textures/metal.png"),
        new SurfaceLook("rust", new Rgba(0.5f, 0.3f, 0.18f), TexturePattern.Metal, "Textures/rust.png"),
        new SurfaceLook("wood", new Rgba(0.5f, 0.36f, 0.22f), TexturePattern.Noise, "Textures/wood.png"),
        new SurfaceLook("crate", new Rgba(0.66f, 0.5f, 0.28f), TexturePattern.Noise, "Textures/wood.png"),
        new SurfaceLook("grass", new Rgba(0.3f, 0.5f, 0.22f), TexturePattern.Grass, "Textures/grass.png"),
        new SurfaceLook("dirt", new Rgba(0.45f, 0.36f, 0.25f), TexturePattern.Noise, "Textures/sand.png"),
        new SurfaceLook("sand", new Rgba(0.76f, 0.68f, 0.48f), TexturePattern.Noise, "Textures/sand.png"),
        new SurfaceLook("stone", new Rgba(0.5f, 0.5f, 0.46f), TexturePattern.Concrete, "Textures/concrete.png"),
        new SurfaceLook("leaves", new Rgba(0.18f, 0.38f, 0.16f), TexturePattern.Grass, "Textures/foliage.png"),
        new SurfaceLook("bark", new Rgba(0.32f, 0.22f, 0.14f), TexturePattern.Noise, "Textures/wood.png"),
        new SurfaceLook("bars", new Rgba(0.3f, 0.3f, 0.32f), TexturePattern.Metal, "Textures/metal.png"),
        new SurfaceLook("olive", new Rgba(0.36f, 0.4f, 0.24f), TexturePattern.Metal, "Textures/metal.png"),
    }.ToDictionary(l => l.Name);

    /// <summary>A palette entry by name; for looks the builder itself chooses.</summary>
    public static SurfaceLook Named(string name) => Palette[name];

    /// <summary>The plain look used where none is given.</summary>
    public static SurfaceLook Concrete => Palette["concrete"];

    /// <summary>The palette's names, for error messages and the docs.</summary>
    public static IEnumerable<string> Names => Palette.Keys;

    /// <summary>Reads <paramref name="key"/> as a palette name; an unknown name is an error and falls back to concrete.</summary>
    public static SurfaceLook Read(DataTable t, string key, string fallback)
    {
        string name = t.String(key, fallback);
        if (Palette.TryGetValue(name, out var look)) return look;
        t.Error(key, $"unknown look \"{name}\"; one of {string.Join(", ", Palette.Keys)}");
        return Palette["concrete"];
    }
}
