using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The uniform locations of one lit shader (plain or instanced) and the setters both share.</summary>
internal sealed class LitUniforms
{
    private readonly int sunDir, sunColor, ambient, fogColor, fogRange, viewPos, unlit, shadowMap, shadowOn, shadowTexel, lightVP, uvTransform;
    private readonly int pointPos, pointColor;

    // Which view's lights (and which of them) the point-light uniforms hold now, so a run of draws lit alike uploads once;
    // and which settings of the sun, fog and shadow map they hold, as a form not drawn with gets none.
    private int lightsView = -1, lightsMask = -1, lightingSet = -1, shadowSet = -1;

    public LitUniforms(Shader shader, int pointLights)
    {
        Shader = shader;
        PointLights = pointLights;
        sunDir = GetShaderLocation(shader, "sunDir");
        sunColor = GetShaderLocation(shader, "sunColor");
        ambient = GetShaderLocation(shader, "ambient");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogRange = GetShaderLocation(shader, "fogRange");
        viewPos = GetShaderLocation(shader, "viewPos");
        unlit = GetShaderLocation(shader, "unlit");
        shadowMap = GetShaderLocation(shader, "shadowMap");
        shadowOn = GetShaderLocation(shader, "shadowOn");
        shadowTexel = GetShaderLocation(shader, "shadowTexel");
        lightVP = GetShaderLocation(shader, "lightVP");
        uvTransform = GetShaderLocation(shader, "uvTransform");
        pointPos = GetShaderLocation(shader, "pointPos");
        pointColor = GetShaderLocation(shader, "pointColor");
    }

    public Shader Shader { get; }

    /// <summary>How many point lights this form of the shader adds up, every one of them at every pixel.</summary>
    public int PointLights { get; }

    /// <summary>The sun, ambient light, fog and eye; skipped when <paramref name="set"/> says this form holds them already.</summary>
    public void SetLighting(int set, Vector3 sunDirection, Vector3 sun, Vector3 ambientLight, Vector3 fog, Vector2 fogStartEnd, Vector3 eye)
    {
        if (set == lightingSet) return;
        lightingSet = set;
        SetShaderValue(Shader, sunDir, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Point lights for the draws that follow: xyz position and range in w; rgb colour times intensity, as many as
    /// <see cref="PointLights"/>. Skipped when <paramref name="view"/> and <paramref name="mask"/> say they are already set.
    /// </summary>
    public void SetPointLights(int view, int mask, Vector4[] positions, Vector4[] colors)
    {
        if (view == lightsView && mask == lightsMask) return;
        lightsView = view;
        lightsMask = mask;
        if (PointLights == 0) return;
        SetShaderValueV(Shader, pointPos, positions, ShaderUniformDataType.Vec4, PointLights);
        SetShaderValueV(Shader, pointColor, colors, ShaderUniformDataType.Vec4, PointLights);
    }

    /// <summary>The sun's shadow map; skipped when <paramref name="set"/> says this form holds it already.</summary>
    public void SetShadow(int set, bool on, Matrix4x4 lightViewProjection, int mapSize, int slot)
    {
        if (set == shadowSet) return;
        shadowSet = set;
        SetShaderValue(Shader, shadowOn, on ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValueMatrix(Shader, lightVP, lightViewProjection);
        SetShaderValue(Shader, shadowTexel, mapSize > 0 ? 1f / mapSize : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, shadowMap, slot, ShaderUniformDataType.Int);
    }

    public void SetSurface(bool isUnlit, Vector4 uv)
    {
        SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, uvTransform, uv, ShaderUniformDataType.Vec4);
    }
}
