using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>One lit material per pattern, plus a plain one for depth-only drawing. Shares the library's shader and textures.</summary>
internal sealed class MaterialSet : IDisposable
{
    private readonly Dictionary<TexturePattern, Material> lit = new();
    private readonly RenderShaders shaders;
    private readonly TextureLibrary textures;

    public MaterialSet(RenderShaders shaders, TextureLibrary textures)
    {
        this.shaders = shaders;
        this.textures = textures;
        Depth = LoadMaterialDefault();
    }

    /// <summary>raylib's default shader: used for the shadow map, where only depth counts.</summary>
    public Material Depth { get; }

    /// <summary>The lit material of a pattern, tinted <paramref name="tint"/> for the next draw.</summary>
    public unsafe Material Lit(TexturePattern pattern, Vector4 tint)
    {
        if (!lit.TryGetValue(pattern, out var m))
        {
            m = LoadMaterialDefault();
            m.Shader = shaders.Lit;
            m.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Pattern(pattern);
            lit[pattern] = m;
        }
        m.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(tint.X, tint.Y, tint.Z, tint.W);
        return m;
    }

    public unsafe void Dispose()
    {
        // The shader and textures belong to their owners; only the maps array is the material's own.
        foreach (var m in lit.Values) MemFree(m.Maps);
        MemFree(Depth.Maps);
        lit.Clear();
    }
}
