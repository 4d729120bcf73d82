/*
 * Draws one camera's view of the collected snapshot into whichever target is current. The frame's
 * Draw calls DrawView for each full-window camera in list order, after it has created the
 * resources and updated the snapshot, batches and shadow map that are read here. ClearView paints
 * the background in 2D, then the 3D pass sets lighting and shadow state, draws the solid groups
 * and ends with the transparent ones. LightingValues supplies both the shaders and an optional
 * recording, so the two agree.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private void DrawView(Camera cam, RenderQuality quality, int width, int height)
    {
        var r = res!;
        var view = RaylibConvert.ViewOf(cam);
        ClearView(cam, snapshot.Lighting, view, width, height);
        float far = MathF.Min(cam.FarMeters, quality.DrawDistanceMeters);
        // Must come before BeginMode3D, which builds its projection from these clip planes.
        Rlgl.SetClipPlanes(cam.NearMeters, far);
        var camera3D = cam.ToCamera3D(view);
        BeginMode3D(camera3D);
        SetLighting(view.Eye, far);
        SetPointLights(view.Eye, far);
        if (Recording is { } rec) Record(rec, cam, camera3D, view, far, height);
        // Without a map drawn this frame the shader gets an identity matrix and size 0, and
        // nothing is bound.
        bool shadowed = Stats.ShadowMapDrawn && r.Shadow is not null;
        r.Shaders.SetShadow(shadowed, shadowed ? r.Shadow!.LightViewProjection : Matrix4x4.Identity, shadowed ? r.Shadow!.Size : 0);
        r.Shaders.SunPerVertex = quality.SunPerVertex;
        if (shadowed) r.Shadow!.Bind();
        var detail = ShapeDetail.Of(cam, height);
        DrawStatic(cam);
        DrawMoving(cam, view, far, detail);
        DrawModels(cam, quality, view.Eye, far, height > 0 ? width / (float)height : 1f);
        DrawChunks(cam);
        if (quality.BlobShadows) r.Effects.DrawBlobShadows(snapshot.Shadows, cam);
        DrawLines(cam);
        r.Text.Draw(snapshot.Texts, view, cam);
        // Transparent shapes and effects blend with what is already on screen, so they follow the
        // solid drawing.
        DrawTransparentShapes(cam, view, far, detail);
        r.Effects.DrawTransparent(snapshot, view, cam);
        EndMode3D();
        Stats.Views++;
    }

    private void Record(DrawRecording rec, Camera cam, Camera3D camera3D, ViewBasis view, float far, int height)
    {
        var (sun, fogRange) = LightingValues(far);
        var l = snapshot.Lighting;
        rec.View = new DrawRecording.ViewSetup(camera3D, cam.NearMeters, far, SunDirection, sun, l.Ambient.ToVector3(), l.FogColor.ToVector3(), fogRange,
            l.SkyZenith.ToColor(), l.SkyHorizon.ToColor(), HorizonY(cam, view, height));
    }

    private void SetLighting(Vector3 eye, float farMeters)
    {
        var (sunLight, fog) = LightingValues(farMeters);
        var l = snapshot.Lighting;
        res!.Shaders.SetLighting(SunDirection, sunLight, l.Ambient.ToVector3(), l.FogColor.ToVector3(), fog, eye);
    }

    private (Vector3 Sun, Vector2 Fog) LightingValues(float farMeters)
    {
        var l = snapshot.Lighting;
        var sun = snapshot.Sun;
        // A scene without a sun still gets a fixed, slightly warm light.
        var sunLight = sun is null ? new Vector3(0.9f, 0.86f, 0.78f) : sun.Color.ToVector3() * sun.Intensity;
        var fog = Vector2.Zero;
        if (l.FogEnabled)
        {
            // Fog must be complete by the far plane, so a shorter draw distance scales its start
            // too: fog from 50 to 200 m with a far plane of 100 m becomes 25 to 100 m. The start
            // is capped at 95% of the end, which keeps the range from collapsing to zero width.
            // Disabled fog stays (0, 0).
            float end = MathF.Min(l.FogEndMeters, farMeters);
            float start = l.FogEndMeters > 0f ? l.FogStartMeters * (end / l.FogEndMeters) : 0f;
            fog = new Vector2(MathF.Min(start, end * 0.95f), end);
        }
        return (sunLight, fog);
    }

    private static void ClearView(Camera cam, SceneLighting l, ViewBasis view, int width, int height)
    {
        switch (cam.Clear)
        {
            case CameraClear.Sky:
                ClearBackground(l.SkyHorizon.ToColor());
                float horizon = HorizonY(cam, view, height);
                // Below the horizon the plain clear colour shows; a horizon above the top edge
                // leaves only that colour.
                if (horizon > 0f) DrawRectangleGradientV(0, 0, width, (int)MathF.Ceiling(horizon), l.SkyZenith.ToColor(), l.SkyHorizon.ToColor());
                break;
            case CameraClear.SolidColor:
                ClearBackground(cam.ClearColor.ToColor());
                break;
            case CameraClear.DepthOnly:
                // Queued draws are flushed first, while the old depth still applies. The clear
                // wipes colour and depth together, so colour writes are masked off to keep the
                // picture beneath, then restored for later drawing.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>Screen row of the horizon: where the sky gradient ends.</summary>
    private static float HorizonY(Camera cam, ViewBasis view, int height)
    {
        if (cam.Orthographic) return height * 0.5f;
        float pitch = MathF.Asin(Math.Clamp(view.Forward.Y, -1f, 1f));
        // Looking up moves the horizon down the screen. With a 60 degree field of view, a level
        // camera gives half the height, and a pitch of 30 degrees gives tan 30 / tan 30 = 1, the
        // bottom edge.
        float t = MathF.Tan(pitch) / MathF.Tan(cam.FieldOfViewDegrees * MathF.PI / 360f);
        return height * 0.5f * (1f + t);
    }
}
