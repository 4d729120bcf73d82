using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The lit shader (sun, point lights, ambient, fog, shadow map) in a plain and an instanced form that share
/// every setting, and the sprite shader (fog), with their uniform locations.
/// </summary>
internal sealed class RenderShaders : IDisposable
{
    public const int ShadowSlot = 10;

    private readonly LitUniforms plain, instanced;
    private readonly int spriteFogColor, spriteFogRange, spriteAdditive;

    public unsafe RenderShaders()
    {
        Lit = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        LitInstanced = LoadShaderFromMemory(ShaderSources.LitInstancedVertex, ShaderSources.LitFragment);
        Sprite = LoadShaderFromMemory(ShaderSources.SpriteVertex, ShaderSources.SpriteFragment);
        DepthInstanced = LoadShaderFromMemory(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment);
        if (!IsShaderValid(Lit) || !IsShaderValid(LitInstanced) || !IsShaderValid(Sprite) || !IsShaderValid(DepthInstanced))
            throw new InvalidOperationException("the renderer's shaders did not compile (see the log above)");
        // raylib hands each instance's matrix to the attribute at the model-matrix slot.
        LitInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(LitInstanced, "instanceTransform");
        DepthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(DepthInstanced, "instanceTransform");
        plain = new LitUniforms(Lit);
        instanced = new LitUniforms(LitInstanced);
        spriteFogColor = GetShaderLocation(Sprite, "fogColor");
        spriteFogRange = GetShaderLocation(Sprite, "fogRange");
        spriteAdditive = GetShaderLocation(Sprite, "additive");
    }

    public Shader Lit { get; }

    public Shader LitInstanced { get; }

    public Shader Sprite { get; }

    public Shader DepthInstanced { get; }

    public void SetLighting(Vector3 sunDirection, Vector3 sun, Vector3 ambientLight, Vector3 fog, Vector2 fogStartEnd, Vector3 eye)
    {
        plain.SetLighting(sunDirection, sun, ambientLight, fog, fogStartEnd, eye);
        instanced.SetLighting(sunDirection, sun, ambientLight, fog, fogStartEnd, eye);
        SetShaderValue(Sprite, spriteFogColor, fog, ShaderUniformDataType.Vec3);
        SetShaderValue(Sprite, spriteFogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    /// <summary>See <see cref="LitUniforms.SetPointLights"/>.</summary>
    public void SetPointLights(int count, Vector4[] positions, Vector4[] colors)
    {
        plain.SetPointLights(count, positions, colors);
        instanced.SetPointLights(count, positions, colors);
    }

    /// <summary>Shadow map on or off; when on, <paramref name="lightViewProjection"/> is raylib's matrix of the light's view.</summary>
    public void SetShadow(bool on, Matrix4x4 lightViewProjection, int mapSize)
    {
        plain.SetShadow(on, lightViewProjection, mapSize, ShadowSlot);
        instanced.SetShadow(on, lightViewProjection, mapSize, ShadowSlot);
    }

    public void SetSurface(bool isUnlit, Vector4 uv) => plain.SetSurface(isUnlit, uv);

    public void SetInstancedSurface(bool isUnlit, Vector4 uv) => instanced.SetSurface(isUnlit, uv);

    public void SetSpriteAdditive(bool additive) => SetShaderValue(Sprite, spriteAdditive, additive ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose()
    {
        UnloadShader(Lit);
        UnloadShader(LitInstanced);
        UnloadShader(Sprite);
        UnloadShader(DepthInstanced);
    }
}
