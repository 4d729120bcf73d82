using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The draw calls of one frame as the renderer issued them, kept so a benchmark can issue the very same
/// calls again straight to raylib, with no engine work in between.
/// </summary>
internal sealed class DrawRecording
{
    /// <summary>
    /// One mesh draw; with <paramref name="Instances"/> set, one instanced draw of that many copies; lit by the
    /// view's point lights in <paramref name="Lights"/> (bit i for light i).
    /// </summary>
    public readonly record struct MeshCall(Mesh Mesh, Material Material, Vector4 Tint, Matrix4x4 Transform, bool Unlit, Vector4 Uv, Matrix4x4[]? Instances = null, int Lights = -1);

    public readonly record struct QuadCall(uint Texture, bool Additive, Vector3 Centre, Vector3 HalfRight, Vector3 HalfUp, Color Color, Vector2 Uv0, Vector2 Uv1);

    public readonly record struct ViewSetup(
        Camera3D Camera, double NearMeters, double FarMeters, Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient,
        Vector3 FogColor, Vector2 FogRange, Color Zenith, Color Horizon, float HorizonY);

    public RenderQuality Quality { get; set; } = RenderQuality.ForLevel(2);

    /// <summary>Share of the window's width and height the views were drawn at (the level's scale times the governor's).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>How the smaller picture was stretched over the window.</summary>
    public UpscaleMode Upscale { get; set; }

    public (Vector3 Sun, Vector3 Eye, Vector3 Forward)? Shadow { get; set; }

    public ViewSetup View { get; set; }

    public List<MeshCall> ShadowCalls { get; } = new();

    public List<MeshCall> ViewCalls { get; } = new();

    public List<QuadCall> Quads { get; } = new();

    public List<(Vector3 From, Vector3 To, Color Color)> Lines { get; } = new();

    /// <summary>Set by the drawers: whether the quads that follow are added light.</summary>
    public bool AdditiveNow { get; set; }

    public uint TextureNow { get; set; }

    public int PointCount { get; private set; }

    public Vector4[] PointPositions { get; } = new Vector4[PointLightSelection.MaxLit];

    public Vector4[] PointColors { get; } = new Vector4[PointLightSelection.MaxLit];

    public void SetPointLights(int count, Vector4[] positions, Vector4[] colors)
    {
        PointCount = count;
        Array.Copy(positions, PointPositions, count);
        Array.Copy(colors, PointColors, count);
    }
}
