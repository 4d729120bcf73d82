using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The lit shader (sun, point lights, ambient, fog, shadow map) in a plain and an instanced form that share
/// every setting, each lit per pixel, per pixel with the sun's shadow lookups, or with the sun per vertex, and
/// for each number of point lights; and the sprite shader (fog), with their uniform locations.
/// <see cref="SetShadow"/>, <see cref="SunPerVertex"/> and <see cref="UseLights"/> choose which lit pair
/// <see cref="Lit"/> and <see cref="LitInstanced"/> give until the next call.
/// </summary>
internal sealed class RenderShaders : IDisposable
{
    public const int ShadowSlot = 10;

    private const int Counts = PointLightSelection.MaxLit + 1;

    private const int PerPixel = 0, Shadowed = 1, VertexSun = 2, Families = 3;

    // Indexed [family * Counts + point lights]. A setting is kept here and goes to a form when it is chosen
    // (see Choose): a view would otherwise upload it to every one of the many forms, most of them not drawn with.
    private readonly LitUniforms[] plain, instanced;
    private readonly Shader[] all;
    private int shadowed, lightCount;
    private bool sunPerVertex;
    private readonly int spriteFogColor, spriteFogRange, spriteAdditive;

    // The view's lights, and the ones the current draw is lit by packed from the start.
    private readonly Vector4[] viewPositions = new Vector4[PointLightSelection.MaxLit], viewColors = new Vector4[PointLightSelection.MaxLit];
    private readonly Vector4[] drawPositions = new Vector4[PointLightSelection.MaxLit], drawColors = new Vector4[PointLightSelection.MaxLit];
    private int viewLights, view, drawMask = -1;

    // The view's sun, fog and eye, and the shadow map's settings, each with a count of how often it was set.
    private Vector3 sunDirection, sunColor, ambientLight, fogColor, eye;
    private Vector2 fogStartEnd;
    private int lightingSet, shadowSet;
    private bool shadowOn;
    private Matrix4x4 lightViewProjection;
    private int shadowMapSize;

    public unsafe RenderShaders()
    {
        plain = new LitUniforms[Families * Counts];
        instanced = new LitUniforms[Families * Counts];
        for (int i = 0; i < plain.Length; i++)
        {
            int family = i / Counts;
            plain[i] = Load(ShaderSources.LitVertex, family, i % Counts);
            instanced[i] = Load(ShaderSources.LitInstancedVertex, family, i % Counts);
        }
        Sprite = LoadShaderFromMemory(ShaderSources.SpriteVertex, ShaderSources.SpriteFragment);
        DepthInstanced = LoadShaderFromMemory(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment);
        all = [.. plain.Select(u => u.Shader), .. instanced.Select(u => u.Shader), Sprite, DepthInstanced];
        foreach (var shader in all)
            if (!IsShaderValid(shader)) throw new InvalidOperationException("the renderer's shaders did not compile (see the log above)");
        // raylib hands each instance's matrix to the attribute at the model-matrix slot.
        foreach (var form in instanced) form.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(form.Shader, "instanceTransform");
        DepthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(DepthInstanced, "instanceTransform");
        spriteFogColor = GetShaderLocation(Sprite, "fogColor");
        spriteFogRange = GetShaderLocation(Sprite, "fogRange");
        spriteAdditive = GetShaderLocation(Sprite, "additive");
    }

    /// <summary>The plain lit shader in the form the last <see cref="SetShadow"/>, <see cref="SunPerVertex"/> and <see cref="UseLights"/> chose.</summary>
    public Shader Lit => plain[Form].Shader;

    /// <summary>The instanced lit shader in the form the last <see cref="SetShadow"/>, <see cref="SunPerVertex"/> and <see cref="UseLights"/> chose.</summary>
    public Shader LitInstanced => instanced[Form].Shader;

    public Shader Sprite { get; }

    public Shader DepthInstanced { get; }

    /// <summary>
    /// Whether the draws that follow take the sun and ambient light from their vertices (see
    /// <see cref="Engine.Rendering.RenderQuality.SunPerVertex"/>); the shadow map, when on, wins.
    /// </summary>
    public bool SunPerVertex
    {
        get => sunPerVertex;
        set
        {
            if (sunPerVertex == value) return;
            sunPerVertex = value;
            UseLights(drawMask);
        }
    }

    private int Form => (shadowed == 1 ? Shadowed : sunPerVertex ? VertexSun : PerPixel) * Counts + lightCount;

    public void SetLighting(Vector3 sunDirection, Vector3 sun, Vector3 ambientLight, Vector3 fog, Vector2 fogStartEnd, Vector3 eye)
    {
        this.sunDirection = sunDirection;
        sunColor = sun;
        this.ambientLight = ambientLight;
        fogColor = fog;
        this.fogStartEnd = fogStartEnd;
        this.eye = eye;
        lightingSet++;
        Choose(plain[Form]);
        Choose(instanced[Form]);
        SetShaderValue(Sprite, spriteFogColor, fog, ShaderUniformDataType.Vec3);
        SetShaderValue(Sprite, spriteFogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The view's point lights (xyz position and range in w; rgb colour times intensity), the first
    /// <paramref name="count"/> read; until <see cref="UseLights"/> says otherwise, draws are lit by all of them.
    /// </summary>
    public void SetPointLights(int count, Vector4[] positions, Vector4[] colors)
    {
        viewLights = Math.Clamp(count, 0, PointLightSelection.MaxLit);
        Array.Copy(positions, viewPositions, viewLights);
        Array.Copy(colors, viewColors, viewLights);
        view++;
        UseLights(-1);
    }

    /// <summary>
    /// The view's lights the draws that follow are lit by, bit i for light i (-1: all): picks the lit form
    /// with that many lights and hands them to it, unless it has them already.
    /// </summary>
    public void UseLights(int mask)
    {
        drawMask = mask;
        mask &= (1 << viewLights) - 1;
        int n = 0;
        for (int i = 0; i < viewLights; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            drawPositions[n] = viewPositions[i];
            drawColors[n++] = viewColors[i];
        }
        lightCount = n;
        Choose(plain[Form]);
        Choose(instanced[Form]);
        plain[Form].SetPointLights(view, mask, drawPositions, drawColors);
        instanced[Form].SetPointLights(view, mask, drawPositions, drawColors);
    }

    /// <summary>Brings the form about to be drawn with up to the settings of the moment (each only if it changed since).</summary>
    private void Choose(LitUniforms form)
    {
        form.SetLighting(lightingSet, sunDirection, sunColor, ambientLight, fogColor, fogStartEnd, eye);
        if (shadowed == 1) form.SetShadow(shadowSet, shadowOn, lightViewProjection, shadowMapSize, ShadowSlot);
    }

    /// <summary>
    /// Shadow map on or off for the draws that follow (it picks the lit shaders' form); when on,
    /// <paramref name="lightViewProjection"/> is raylib's matrix of the light's view.
    /// </summary>
    public void SetShadow(bool on, Matrix4x4 lightViewProjection, int mapSize)
    {
        shadowed = on ? 1 : 0;
        shadowOn = on;
        this.lightViewProjection = lightViewProjection;
        shadowMapSize = mapSize;
        shadowSet++;
        UseLights(drawMask);
    }

    public void SetSurface(bool isUnlit, Vector4 uv) => plain[Form].SetSurface(isUnlit, uv);

    public void SetInstancedSurface(bool isUnlit, Vector4 uv) => instanced[Form].SetSurface(isUnlit, uv);

    public void SetSpriteAdditive(bool additive) => SetShaderValue(Sprite, spriteAdditive, additive ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose()
    {
        foreach (var shader in all) UnloadShader(shader);
    }

    private static LitUniforms Load(string vertex, int family, int pointLights) =>
        new(LoadShaderFromMemory(ShaderSources.LitVertexFor(vertex, family == VertexSun), ShaderSources.LitFragment(family == Shadowed, pointLights, family == VertexSun)), pointLights);
}
