using System.Numerics;
using Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The floor of a frame's drawing: one frame's draw calls, recorded as the world renderer issued them, issued
/// again straight to raylib on every <see cref="Draw"/>: the same meshes, materials, shaders, textures,
/// shadow pass, render scale and stretching, with no host step, no scene walk and no engine code. Benchmarks time it
/// beside the renderer drawing the same frozen frame. The meshes and materials stay the renderer's: replay
/// only while that renderer is alive, and dispose the replay before the window closes.
/// </summary>
public sealed class FloorReplay : IDisposable
{
    private readonly DrawRecording rec;
    private readonly RenderShaders shaders;
    private readonly ShadowMap? shadow;
    private readonly UpscaleFilter upscale;
    private RenderTexture2D scaled;

    private FloorReplay(DrawRecording rec, RenderShaders shaders, ShadowMap? shadow, UpscaleFilter upscale)
    {
        this.rec = rec;
        this.shaders = shaders;
        this.shadow = shadow;
        this.upscale = upscale;
    }

    /// <summary>Mesh draws of the 3D views as recorded (an instanced group counts once).</summary>
    public int ViewCalls => rec.ViewCalls.Count;

    /// <summary>Mesh draws of the shadow pass as recorded.</summary>
    public int ShadowCalls => rec.ShadowCalls.Count;

    /// <summary>Sprite quads (particles, billboards, world text glyphs) as recorded.</summary>
    public int QuadCount => rec.Quads.Count;

    /// <summary>
    /// Draws the host's frame as it stands with <paramref name="renderer"/>, writing its calls down, and
    /// returns their replay. Call between BeginDrawing and EndDrawing, as the renderer's own frames are.
    /// </summary>
    public static FloorReplay Record(WorldRenderer renderer, Host host, int width, int height)
    {
        var recording = new DrawRecording();
        renderer.Recording = recording;
        try
        {
            renderer.Draw(host, width, height);
        }
        finally
        {
            renderer.Recording = null;
            QuadBatch.Recorder = null;
        }
        return new FloorReplay(recording, renderer.Shaders!, renderer.ShadowMap, renderer.UpscaleFilter!);
    }

    /// <summary>Issues the recorded calls into the back buffer; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(int width, int height)
    {
        DrawShadow();
        float scale = rec.Scale;
        int w = width, h = height;
        if (scale < 0.999f)
        {
            w = Math.Max(1, (int)(width * scale));
            h = Math.Max(1, (int)(height * scale));
            if (scaled.Id == 0)
            {
                scaled = LoadRenderTexture(w, h);
                // Stretched as the renderer stretches its own picture, so both pay for the same filtering.
                SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
            }
            BeginTextureMode(scaled);
        }
        DrawView(w);
        if (scaled.Id != 0 && scale < 0.999f)
        {
            EndTextureMode();
            upscale.Show(scaled.Texture, width, height, rec.Upscale);
        }
    }

    private void DrawShadow()
    {
        if (rec.Shadow is not { } s || shadow is null) return;
        shadow.Begin(s.Sun, s.Eye, s.Forward);
        foreach (var c in rec.ShadowCalls)
        {
            if (c.Instances is { } many) DrawMeshInstanced(c.Mesh, c.Material, many, many.Length);
            else DrawMesh(c.Mesh, c.Material, c.Transform);
        }
        shadow.End();
    }

    private unsafe void DrawView(int width)
    {
        var v = rec.View;
        ClearBackground(v.Horizon);
        DrawRectangleGradientV(0, 0, width, (int)MathF.Ceiling(v.HorizonY), v.Zenith, v.Horizon);
        Rlgl.SetClipPlanes(v.NearMeters, v.FarMeters);
        BeginMode3D(v.Camera);
        shaders.SetLighting(v.SunDirection, v.SunColor, v.Ambient, v.FogColor, v.FogRange, v.Camera.Position);
        shaders.SetPointLights(rec.PointCount, rec.PointPositions, rec.PointColors);
        bool shadowed = rec.Shadow is not null && shadow is not null;
        shaders.SetShadow(shadowed, shadowed ? shadow!.LightViewProjection : Matrix4x4.Identity, shadowed ? shadow!.Size : 0);
        shaders.SunPerVertex = rec.Quality.SunPerVertex;
        if (shadowed) shadow!.Bind();
        foreach (var c in rec.ViewCalls)
        {
            c.Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(c.Tint.X, c.Tint.Y, c.Tint.Z, c.Tint.W);
            shaders.UseLights(c.Lights);
            if (c.Instances is { } many)
            {
                shaders.SetInstancedSurface(c.Unlit, c.Uv);
                DrawMeshInstanced(c.Mesh, c.Material, many, many.Length);
                continue;
            }
            shaders.SetSurface(c.Unlit, c.Uv);
            DrawMesh(c.Mesh, c.Material, c.Transform);
        }
        BeginShaderMode(shaders.Sprite);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Quads(additive: false);
        foreach (var (from, to, color) in rec.Lines) DrawLine3D(from, to, color);
        Quads(additive: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        EndShaderMode();
        EndMode3D();
    }

    private void Quads(bool additive)
    {
        Rlgl.DrawRenderBatchActive();
        shaders.SetSpriteAdditive(additive);
        BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        uint texture = uint.MaxValue;
        foreach (var q in rec.Quads)
        {
            if (q.Additive != additive) continue;
            if (q.Texture != texture)
            {
                if (texture != uint.MaxValue) QuadBatch.End();
                texture = q.Texture;
                QuadBatch.Begin(texture);
            }
            QuadBatch.Quad(q.Centre, q.HalfRight, q.HalfUp, q.Color, q.Uv0, q.Uv1);
        }
        if (texture != uint.MaxValue) QuadBatch.End();
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
    }

    public void Dispose()
    {
        if (scaled.Id != 0) UnloadRenderTexture(scaled);
    }
}
