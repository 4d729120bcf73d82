/*
 * Renders the frame's shadow casters into the sun's shadow map, placed from the main camera's
 * position and forward direction. DrawShadowPass creates, resizes or frees the map, then submits
 * static batches, moving shapes and models between Begin and End. Moving shapes take the path
 * chosen by MovingShapes, and the merged meshes and posed models must have been prepared earlier
 * in the frame. Unlit batches and shapes are left out.
 */
using Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    /// <summary>Shapes go into the shadow map at the detail the main view draws them at.</summary>
    private void DrawShadowPass(RenderQuality quality, Camera main, ShapeDetail detail)
    {
        var r = res!;
        // A scene without a sun still gets shadows, cast from SunLight.DefaultDirection.
        bool wanted = quality.SunShadows && (snapshot.Sun?.CastsShadows ?? true);
        if (!wanted)
        {
            // The map is freed only when the quality setting turns shadows off; if just the sun
            // stops casting, it stays allocated for later.
            if (r.Shadow is not null && !quality.SunShadows)
            {
                r.Shadow.Dispose();
                r.Shadow = null;
            }
            return;
        }
        if (r.Shadow is null || r.Shadow.Size != quality.ShadowMapSize)
        {
            r.Shadow?.Dispose();
            r.Shadow = new ShadowMap(quality.ShadowMapSize);
            // The failed map is kept, so while its Size matches the setting the error is not
            // logged again and each frame returns below.
            if (!r.Shadow.IsValid) main.Host.Log.Error("Shadow map framebuffer is incomplete: sun shadows are off");
        }
        if (!r.Shadow.IsValid) return;
        var place = main.Placement;
        r.Shadow.Begin(SunDirection, place.Position, place.Forward);
        Recording?.Shadow = (SunDirection, place.Position, place.Forward);
        var depth = r.Materials.Depth;
        var batches = r.Batches.Batches;
        for (int i = 0; i < batches.Count; i++)
            if (batches[i].Key.CastsShadow && !batches[i].Key.Unlit) ShadowSubmit(batches[i].Mesh, depth, System.Numerics.Matrix4x4.Identity);
        if (MovingShapes == MovingShapeDrawing.Instanced) ShadowGroups(place.Position, detail);
        else if (MovingShapes == MovingShapeDrawing.Merged) ShadowMerged(depth);
        else
        {
            var moving = snapshot.MovingMeshes;
            for (int i = 0; i < moving.Count; i++)
            {
                var m = moving[i];
                if (!m.CastsShadow || m.Unlit) continue;
                var mesh = r.Shapes.For(m.Kind, m.Size, detail.LevelOf(m), out var scale);
                ShadowSubmit(mesh, depth, ModelMatrix(m, scale));
            }
        }
        ShadowModels();
        r.Shadow.End();
        Stats.ShadowMapDrawn = true;
    }

    private void ShadowGroups(System.Numerics.Vector3 eye, ShapeDetail detail)
    {
        var list = groups.Groups;
        for (int g = 0; g < list.Count; g++)
        {
            if (!list[g].Key.CastsShadow || list[g].Key.Unlit) continue;
            // An infinite reach lets every shape of the group through, as one beyond the view's
            // reach may still throw a shadow into it. Gather overwrites the shared arrays, so each
            // group must be drawn before the next is gathered.
            Gather(list[g].Shapes, eye, float.PositiveInfinity, detail);
            for (int level = 0; level < ShapeDetail.Levels; level++)
            {
                int n = gathered[level].Count;
                var (mesh, at) = (gathered[level].Mesh, gathered[level].Transforms);
                // A lone shape goes through the plain depth material, two or more through one
                // instanced call, and an empty level draws nothing.
                if (n == 1) ShadowSubmit(mesh, res!.Materials.Depth, at[0]);
                if (n < 2) continue;
                DrawMeshInstanced(mesh, res!.Materials.DepthInstanced, at, n);
                // The range copies the matrices, so the recording survives the next Gather; with
                // no recording, no copy is made.
                Recording?.ShadowCalls.Add(new DrawRecording.MeshCall(mesh, res.Materials.DepthInstanced, System.Numerics.Vector4.One, default, false, default, at[..n]));
            }
        }
    }

    private void ShadowSubmit(Raylib_cs.Mesh mesh, Raylib_cs.Material depth, System.Numerics.Matrix4x4 transform)
    {
        DrawMesh(mesh, depth, transform);
        Recording?.ShadowCalls.Add(new DrawRecording.MeshCall(mesh, depth, System.Numerics.Vector4.One, transform, false, System.Numerics.Vector4.Zero));
    }

    private System.Numerics.Vector3 SunDirection => snapshot.Sun?.Direction ?? SunLight.DefaultDirection;
}
