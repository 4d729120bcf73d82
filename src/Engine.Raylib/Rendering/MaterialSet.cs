using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One lit material per surface (pattern or image file) and shader form (plain or instanced), plus plain
/// and instanced ones for depth-only drawing. Shares the library's shaders and textures.
/// </summary>
internal sealed class MaterialSet : IDisposable
{
    private readonly Dictionary<(TexturePattern Pattern, string? File, bool Instanced), Material> lit = new();
    private readonly RenderShaders shaders;
    private readonly TextureLibrary textures;

    public MaterialSet(RenderShaders shaders, TextureLibrary textures)
    {
        this.shaders = shaders;
        this.textures = textures;
        Depth = LoadMaterialDefault();
        var depthInstanced = LoadMaterialDefault();
        depthInstanced.Shader = shaders.DepthInstanced;
        DepthInstanced = depthInstanced;
    }

    /// <summary>raylib's default shader: used for the shadow map, where only depth counts.</summary>
    public Material Depth { get; }

    public Material DepthInstanced { get; }

    /// <summary>
    /// The lit material of a pattern, or of an image file when <paramref name="file"/> is set, tinted
    /// <paramref name="tint"/> and with the lit shader's current form (<see cref="RenderShaders.SetShadow"/>) for the next draw.
    /// </summary>
    public unsafe Material Lit(TexturePattern pattern, string? file, Vector4 tint, bool instanced = false)
    {
        if (!lit.TryGetValue((pattern, file, instanced), out var m))
        {
            m = LoadMaterialDefault();
            m.Maps[(int)MaterialMapIndex.Albedo].Texture = file is null ? textures.Pattern(pattern) : textures.Content(file, pattern);
            lit[(pattern, file, instanced)] = m;
        }
        m.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(tint.X, tint.Y, tint.Z, tint.W);
        // The form with or without shadow lookups, whichever the shaders are set to now.
        m.Shader = instanced ? shaders.LitInstanced : shaders.Lit;
        return m;
    }

    public unsafe void Dispose()
    {
        // The shaders and textures belong to their owners; only the maps arrays are the materials' own.
        foreach (var m in lit.Values) MemFree(m.Maps);
        MemFree(Depth.Maps);
        MemFree(DepthInstanced.Maps);
        lit.Clear();
    }
}
