/*
 * Draws the snapshot's line sets and then its transient lines with the sprite shader, alpha
 * blended, in one pass per camera. Both go through Line, which also copies each segment into the
 * recording when there is one.
 */
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private void DrawLines(Camera cam)
    {
        if (snapshot.Lines.Count == 0 && snapshot.TransientLines.Count == 0) return;
        var r = res!;
        BeginShaderMode(r.Shaders.Sprite);
        // Sends out earlier geometry before the additive uniform changes, since a queued batch is
        // drawn with the values current at its flush.
        Rlgl.DrawRenderBatchActive();
        r.Shaders.SetSpriteAdditive(false);
        BeginBlendMode(BlendMode.Alpha);
        var sets = snapshot.Lines;
        for (int i = 0; i < sets.Count; i++)
        {
            var set = sets[i];
            if (!cam.DrawsLayer(set.Entity.Layer)) continue;
            var color = set.Color.ToColor();
            var place = set.Placement;
            var points = set.Points;
            var prev = place.TransformPoint(points[0]);
            for (int p = 1; p < points.Count; p++)
            {
                var next = place.TransformPoint(points[p]);
                Line(prev, next, color);
                prev = next;
            }
            // Closing adds the last edge: four points give three segments, plus one back to the
            // first.
            if (set.Closed) Line(prev, place.TransformPoint(points[0]), color);
        }
        var services = snapshot.TransientLines;
        for (int i = 0; i < services.Count; i++)
        {
            var lines = services[i].Lines;
            for (int l = 0; l < lines.Count; l++)
            {
                var line = lines[l];
                // Transient lines are already in world space, so they take no placement, and their
                // colour is worked out at drawing time.
                Line(line.From, line.To, services[i].ColorNow(line).ToColor());
            }
        }
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        EndShaderMode();
    }

    private void Line(System.Numerics.Vector3 from, System.Numerics.Vector3 to, Color color)
    {
        DrawLine3D(from, to, color);
        Recording?.Lines.Add((from, to, color));
    }
}
