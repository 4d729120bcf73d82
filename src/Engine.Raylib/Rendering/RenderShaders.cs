using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The lit shader (sun, point lights, ambient, fog, shadow map) in a plain and an instanced form that share
/// every setting, each with and without the sun's shadow lookups, and the sprite shader (fog), with their
/// uniform locations. <see cref="SetShadow"/> chooses which lit pair <see cref="Lit"/> and
/// <see cref="LitInstanced"/> give until the next call.
/// </summary>
internal sealed class RenderShaders : IDisposable
{
    public const int ShadowSlot = 10;

    // Indexed [shadowed ? 1 : 0]; every setting goes to all four, so switching costs nothing.
    private readonly LitUniforms[] plain, instanced;
    private readonly LitUniforms[] lits;
    private readonly Shader[] all;
    private int shadowed;
    private readonly int spriteFogColor, spriteFogRange, spriteAdditive;

    public unsafe RenderShaders()
    {
        plain = [Load(ShaderSources.LitVertex, false), Load(ShaderSources.LitVertex, true)];
        instanced = [Load(ShaderSources.LitInstancedVertex, false), Load(ShaderSources.LitInstancedVertex, true)];
        Sprite = LoadShaderFromMemory(ShaderSources.SpriteVertex, ShaderSources.SpriteFragment);
        DepthInstanced = LoadShaderFromMemory(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment);
        lits = [.. plain, .. instanced];
        all = [plain[0].Shader, plain[1].Shader, instanced[0].Shader, instanced[1].Shader, Sprite, DepthInstanced];
        foreach (var shader in all)
            if (!IsShaderValid(shader)) throw new InvalidOperationException("the renderer's shaders did not compile (see the log above)");
        // raylib hands each instance's matrix to the attribute at the model-matrix slot.
        foreach (var form in instanced) form.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(form.Shader, "instanceTransform");
        DepthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(DepthInstanced, "instanceTransform");
        spriteFogColor = GetShaderLocation(Sprite, "fogColor");
        spriteFogRange = GetShaderLocation(Sprite, "fogRange");
        spriteAdditive = GetShaderLocation(Sprite, "additive");
    }

    /// <summary>The plain lit shader in the form the last <see cref="SetShadow"/> chose.</summary>
    public Shader Lit => plain[shadowed].Shader;

    /// <summary>The instanced lit shader in the form the last <see cref="SetShadow"/> chose.</summary>
    public Shader LitInstanced => instanced[shadowed].Shader;

    public Shader Sprite { get; }

    public Shader DepthInstanced { get; }

    public void SetLighting(Vector3 sunDirection, Vector3 sun, Vector3 ambientLight, Vector3 fog, Vector2 fogStartEnd, Vector3 eye)
    {
        foreach (var u in lits) u.SetLighting(sunDirection, sun, ambientLight, fog, fogStartEnd, eye);
        SetShaderValue(Sprite, spriteFogColor, fog, ShaderUniformDataType.Vec3);
        SetShaderValue(Sprite, spriteFogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    /// <summary>See <see cref="LitUniforms.SetPointLights"/>.</summary>
    public void SetPointLights(int count, Vector4[] positions, Vector4[] colors)
    {
        foreach (var u in lits) u.SetPointLights(count, positions, colors);
    }

    /// <summary>
    /// Shadow map on or off for the draws that follow (it picks the lit shaders' form); when on,
    /// <paramref name="lightViewProjection"/> is raylib's matrix of the light's view.
    /// </summary>
    public void SetShadow(bool on, Matrix4x4 lightViewProjection, int mapSize)
    {
        shadowed = on ? 1 : 0;
        plain[1].SetShadow(on, lightViewProjection, mapSize, ShadowSlot);
        instanced[1].SetShadow(on, lightViewProjection, mapSize, ShadowSlot);
    }

    public void SetSurface(bool isUnlit, Vector4 uv) => plain[shadowed].SetSurface(isUnlit, uv);

    public void SetInstancedSurface(bool isUnlit, Vector4 uv) => instanced[shadowed].SetSurface(isUnlit, uv);

    public void SetSpriteAdditive(bool additive) => SetShaderValue(Sprite, spriteAdditive, additive ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose()
    {
        foreach (var shader in all) UnloadShader(shader);
    }

    private static LitUniforms Load(string vertex, bool sunShadows) => new(LoadShaderFromMemory(vertex, ShaderSources.LitFragment(sunShadows)));
}
