using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A square depth texture seen from the sun through an orthographic view centred a little ahead of the
/// main camera. The view moves in whole texels so shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const float ExtentMeters = 50f;
    private const float BackOffMeters = 120f;
    private RenderTexture2D target;

    public ShadowMap(int size)
    {
        Size = size;
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(fbo);
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
    }

    public int Size { get; }

    public bool IsValid { get; }

    public uint DepthTextureId => target.Depth.Id;

    /// <summary>raylib's view-projection matrix of the last <see cref="Begin"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>Starts drawing depth from the sun; draw the casters, then call <see cref="End"/>.</summary>
    public void Begin(Vector3 sunDirection, Vector3 eye, Vector3 eyeForward)
    {
        var dir = Vector3.Normalize(sunDirection);
        var flat = new Vector3(eyeForward.X, 0f, eyeForward.Z);
        var focus = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * (ExtentMeters * 0.3f) : Vector3.Zero);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        focus = Snap(focus, dir, up);
        var cam = new Camera3D(focus - dir * BackOffMeters, focus, up, ExtentMeters, CameraProjection.Orthographic);
        BeginTextureMode(target);
        ClearBackground(Color.White);
        Rlgl.SetClipPlanes(1.0, BackOffMeters * 2.5);
        BeginMode3D(cam);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetCullFace(0);
    }

    public void End()
    {
        Rlgl.SetCullFace(1);
        EndMode3D();
        EndTextureMode();
    }

    /// <summary>Binds the depth texture to the lit shader's shadow slot.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(RenderShaders.ShadowSlot);
        Rlgl.EnableTexture(target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    private Vector3 Snap(Vector3 focus, Vector3 dir, Vector3 up)
    {
        var right = Vector3.Normalize(Vector3.Cross(dir, up));
        var trueUp = Vector3.Cross(right, dir);
        float texel = ExtentMeters / Size;
        float r = Vector3.Dot(focus, right), u = Vector3.Dot(focus, trueUp);
        return focus + right * (MathF.Round(r / texel) * texel - r) + trueUp * (MathF.Round(u / texel) * texel - u);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
