using Engine.Data;
using Engine.Rendering;

namespace Game.Content.Missions.Layout;

/// <summary>A named surface of the level palette: its colour and texture pattern.</summary>
public sealed record SurfaceLook(string Name, Rgba Color, TexturePattern Pattern)
{
    private static readonly Dictionary<string, SurfaceLook> Palette = new[]
    {
        new SurfaceLook("concrete", new Rgba(0.62f, 0.62f, 0.6f), TexturePattern.Concrete),
        new SurfaceLook("tarmac", new Rgba(0.24f, 0.24f, 0.26f), TexturePattern.Noise),
        new SurfaceLook("brick", new Rgba(0.6f, 0.3f, 0.22f), TexturePattern.Brick),
        new SurfaceLook("plaster", new Rgba(0.82f, 0.76f, 0.62f), TexturePattern.Concrete),
        new SurfaceLook("metal", new Rgba(0.45f, 0.5f, 0.55f), TexturePattern.Metal),
        new SurfaceLook("rust", new Rgba(0.5f, 0.3f, 0.18f), TexturePattern.Metal),
        new SurfaceLook("wood", new Rgba(0.5f, 0.36f, 0.22f), TexturePattern.Noise),
        new SurfaceLook("crate", new Rgba(0.66f, 0.5f, 0.28f), TexturePattern.Noise),
        new SurfaceLook("grass", new Rgba(0.3f, 0.5f, 0.22f), TexturePattern.Grass),
        new SurfaceLook("dirt", new Rgba(0.45f, 0.36f, 0.25f), TexturePattern.Noise),
        new SurfaceLook("sand", new Rgba(0.76f, 0.68f, 0.48f), TexturePattern.Noise),
        new SurfaceLook("stone", new Rgba(0.5f, 0.5f, 0.46f), TexturePattern.Concrete),
        new SurfaceLook("leaves", new Rgba(0.18f, 0.38f, 0.16f), TexturePattern.Grass),
        new SurfaceLook("bark", new Rgba(0.32f, 0.22f, 0.14f), TexturePattern.Noise),
        new SurfaceLook("bars", new Rgba(0.3f, 0.3f, 0.32f), TexturePattern.Metal),
        new SurfaceLook("olive", new Rgba(0.36f, 0.4f, 0.24f), TexturePattern.Metal),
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
