using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The lit shader (sun, ambient, fog, shadow map) and the sprite shader (fog), with their uniform locations.</summary>
internal sealed class RenderShaders : IDisposable
{
    public const int ShadowSlot = 10;

    private readonly int sunDir, sunColor, ambient, fogColor, fogRange, viewPos, unlit, shadowMap, shadowOn, shadowTexel, lightVP, uvTransform;
    private readonly int spriteFogColor, spriteFogRange, spriteAdditive;

    public RenderShaders()
    {
        Lit = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Sprite = LoadShaderFromMemory(ShaderSources.SpriteVertex, ShaderSources.SpriteFragment);
        if (!IsShaderValid(Lit) || !IsShaderValid(Sprite)) throw new InvalidOperationException("the renderer's shaders did not compile (see the log above)");
        sunDir = GetShaderLocation(Lit, "sunDir");
        sunColor = GetShaderLocation(Lit, "sunColor");
        ambient = GetShaderLocation(Lit, "ambient");
        fogColor = GetShaderLocation(Lit, "fogColor");
        fogRange = GetShaderLocation(Lit, "fogRange");
        viewPos = GetShaderLocation(Lit, "viewPos");
        unlit = GetShaderLocation(Lit, "unlit");
        shadowMap = GetShaderLocation(Lit, "shadowMap");
        shadowOn = GetShaderLocation(Lit, "shadowOn");
        shadowTexel = GetShaderLocation(Lit, "shadowTexel");
        lightVP = GetShaderLocation(Lit, "lightVP");
        uvTransform = GetShaderLocation(Lit, "uvTransform");
        spriteFogColor = GetShaderLocation(Sprite, "fogColor");
        spriteFogRange = GetShaderLocation(Sprite, "fogRange");
        spriteAdditive = GetShaderLocation(Sprite, "additive");
    }

    public Shader Lit { get; }

    public Shader Sprite { get; }

    public void SetLighting(Vector3 sunDirection, Vector3 sun, Vector3 ambientLight, Vector3 fog, Vector2 fogStartEnd, Vector3 eye)
    {
        SetShaderValue(Lit, sunDir, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(Lit, sunColor, sun, ShaderUniformDataType.Vec3);
        SetShaderValue(Lit, ambient, ambientLight, ShaderUniformDataType.Vec3);
        SetShaderValue(Lit, fogColor, fog, ShaderUniformDataType.Vec3);
        SetShaderValue(Lit, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
        SetShaderValue(Lit, viewPos, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Sprite, spriteFogColor, fog, ShaderUniformDataType.Vec3);
        SetShaderValue(Sprite, spriteFogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    /// <summary>Shadow map on or off; when on, <paramref name="lightViewProjection"/> is raylib's matrix of the light's view.</summary>
    public void SetShadow(bool on, Matrix4x4 lightViewProjection, int mapSize)
    {
        SetShaderValue(Lit, shadowOn, on ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValueMatrix(Lit, lightVP, lightViewProjection);
        SetShaderValue(Lit, shadowTexel, mapSize > 0 ? 1f / mapSize : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Lit, shadowMap, ShadowSlot, ShaderUniformDataType.Int);
    }

    public void SetSurface(bool isUnlit, Vector4 uv)
    {
        SetShaderValue(Lit, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Lit, uvTransform, uv, ShaderUniformDataType.Vec4);
    }

    public void SetSpriteAdditive(bool additive) => SetShaderValue(Sprite, spriteAdditive, additive ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose()
    {
        UnloadShader(Lit);
        UnloadShader(Sprite);
    }
}
