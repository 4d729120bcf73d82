using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Textured quads through raylib's immediate batch: many sprites in few draw calls.</summary>
internal static class QuadBatch
{
    /// <summary>When set, every quad is also written down (benchmark floor).</summary>
    public static DrawRecording? Recorder { get; set; }

    /// <summary>Starts quads with one texture; call a Quad for each, then <see cref="End"/>.</summary>
    public static void Begin(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Recorder?.TextureNow = textureId;
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad centred on <paramref name="centre"/> spanning ±<paramref name="halfRight"/> and ±<paramref name="halfUp"/>, full texture.</summary>
    public static void Quad(Vector3 centre, Vector3 halfRight, Vector3 halfUp, Color c) =>
        Quad(centre, halfRight, halfUp, c, Vector2.Zero, Vector2.One);

    /// <summary>Like the other overload, with the texture rectangle from <paramref name="uv0"/> (top-left) to <paramref name="uv1"/>.</summary>
    public static void Quad(Vector3 centre, Vector3 halfRight, Vector3 halfUp, Color c, Vector2 uv0, Vector2 uv1)
    {
        if (Recorder is { } r) r.Quads.Add(new DrawRecording.QuadCall(r.TextureNow, r.AdditiveNow, centre, halfRight, halfUp, c, uv0, uv1));
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(centre - halfRight + halfUp, uv0.X, uv0.Y);
        Corner(centre - halfRight - halfUp, uv0.X, uv1.Y);
        Corner(centre + halfRight - halfUp, uv1.X, uv1.Y);
        Corner(centre + halfRight + halfUp, uv1.X, uv0.Y);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
