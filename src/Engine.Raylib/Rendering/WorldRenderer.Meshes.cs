using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private static readonly Vector4 NoUvChange = ShapeGroupKey.NoUvChange;
    private readonly ShapeGroups groups = new();
    private Matrix4x4[] instances = new Matrix4x4[64];

    /// <summary>
    /// How moving shapes are drawn (see <see cref="MovingShapeDrawing"/>); set before the first frame or
    /// between frames. Transparent shapes are always drawn one by one, back to front. Instanced by default:
    /// with forty part-built figures on software GL (bench/RenderBench) it was level with merging, whose
    /// per-vertex work on the CPU costs about what its fewer calls save, ahead of it in most runs, and ahead
    /// of one call per part.
    /// </summary>
    public MovingShapeDrawing MovingShapes { get; set; } = MovingShapeDrawing.Instanced;

    /// <summary>Shorthand kept for callers written before <see cref="MovingShapes"/>: true is instanced, false one call each.</summary>
    public bool BatchMovingShapes
    {
        get => MovingShapes == MovingShapeDrawing.Instanced;
        set => MovingShapes = value ? MovingShapeDrawing.Instanced : MovingShapeDrawing.OneCallEach;
    }

    private void DrawStatic(Camera cam)
    {
        var r = res!;
        var batches = r.Batches.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var key = batches[i].Key;
            if (!cam.DrawsLayer(key.Layer)) continue;
            Submit(batches[i].Mesh, key.Pattern, key.TextureFile, Vector4.One, Matrix4x4.Identity, key.Unlit, NoUvChange);
        }
    }

    private void DrawMoving(Camera cam, ViewBasis view, float farMeters)
    {
        if (MovingShapes == MovingShapeDrawing.Merged)
        {
            DrawMerged(cam);
            return;
        }
        if (MovingShapes == MovingShapeDrawing.OneCallEach)
        {
            var moving = snapshot.MovingMeshes;
            for (int i = 0; i < moving.Count; i++)
                if (cam.DrawsLayer(moving[i].Entity.Layer) && InReach(moving[i], view.Eye, farMeters)) SubmitShape(moving[i]);
            return;
        }
        var list = groups.Groups;
        for (int g = 0; g < list.Count; g++)
        {
            var key = list[g].Key;
            if (!cam.DrawsLayer(key.Layer)) continue;
            int n = Gather(list[g].Shapes, view.Eye, farMeters, out var mesh);
            var c = key.Color;
            var tint = new Vector4(c.R, c.G, c.B, c.A);
            if (n == 1) Submit(mesh, key.Pattern, key.TextureFile, tint, instances[0], key.Unlit, key.Uv);
            else if (n > 1) SubmitInstanced(mesh, key, tint, n);
            Stats.MovingMeshes += n;
        }
    }

    /// <summary>See-through shapes, farthest first, blended over everything solid; they do not write depth.</summary>
    private void DrawTransparentShapes(Camera cam, ViewBasis view, float farMeters)
    {
        var list = snapshot.TransparentMeshes;
        if (list.Count == 0) return;
        snapshot.SortBackToFront(view.Eye);
        BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < list.Count; i++)
            if (cam.DrawsLayer(list[i].Entity.Layer) && InReach(list[i], view.Eye, farMeters)) SubmitShape(list[i]);
        Rlgl.EnableDepthMask();
        EndBlendMode();
    }

    /// <summary>Fills <see cref="instances"/> with the model matrices of a group's shapes within reach; returns how many.</summary>
    private int Gather(List<MeshShape> shapes, Vector3 eye, float farMeters, out Mesh mesh)
    {
        if (instances.Length < shapes.Count) instances = new Matrix4x4[Math.Max(shapes.Count, instances.Length * 2)];
        var r = res!;
        mesh = default;
        int n = 0;
        for (int i = 0; i < shapes.Count; i++)
        {
            var m = shapes[i];
            if (!InReach(m, eye, farMeters)) continue;
            mesh = r.Shapes.For(m.Kind, m.Size, out var scale);
            instances[n++] = ModelMatrix(m, scale);
        }
        return n;
    }

    private static bool InReach(MeshShape m, Vector3 eye, float farMeters)
    {
        float reach = (m.Size * m.Placement.LossyScale).Length() * 0.5f;
        return Vector3.Distance(m.Placement.Position, eye) - reach <= farMeters;
    }

    private void SubmitShape(MeshShape m)
    {
        var mesh = res!.Shapes.For(m.Kind, m.Size, out var scale);
        var c = m.Color;
        Submit(mesh, m.Pattern, m.TextureFile, new Vector4(c.R, c.G, c.B, c.A), ModelMatrix(m, scale), m.Unlit, ShapeGroupKey.UvTransform(m));
        Stats.MovingMeshes++;
    }

    /// <summary>Debris particles: small lit cubes.</summary>
    private void DrawChunks(Camera cam)
    {
        var r = res!;
        var emitters = snapshot.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            Stats.Particles += e.Count;
            if (e.Settings.Look != ParticleLook.Chunk || !cam.DrawsLayer(e.Entity.Layer)) continue;
            var mesh = r.Shapes.For(ShapeKind.Box, Vector3.One, out _);
            var particles = e.Particles;
            for (int p = 0; p < particles.Length; p++)
            {
                var c = e.Settings.ColorAt(particles[p].Age01, particles[p].Shade);
                float size = e.Settings.SizeAt(particles[p]);
                var spin = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0.6f, 0.3f)), particles[p].SpinRadians);
                var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(spin) * Matrix4x4.CreateTranslation(particles[p].Position);
                Submit(mesh, TexturePattern.None, null, new Vector4(c.R, c.G, c.B, 1f), world.ToRaylib(), false, NoUvChange);
            }
        }
    }

    private void Submit(Mesh mesh, TexturePattern pattern, string? file, Vector4 tint, Matrix4x4 transform, bool unlit, Vector4 uv)
    {
        var r = res!;
        r.Shaders.SetSurface(unlit, uv);
        var material = r.Materials.Lit(pattern, file, tint);
        DrawMesh(mesh, material, transform);
        Stats.DrawCalls++;
        Recording?.ViewCalls.Add(new DrawRecording.MeshCall(mesh, material, tint, transform, unlit, uv));
    }

    private void SubmitInstanced(Mesh mesh, ShapeGroupKey key, Vector4 tint, int count)
    {
        var r = res!;
        r.Shaders.SetInstancedSurface(key.Unlit, key.Uv);
        var material = r.Materials.Lit(key.Pattern, key.TextureFile, tint, instanced: true);
        DrawMeshInstanced(mesh, material, instances, count);
        Stats.DrawCalls++;
        Stats.InstancedCalls++;
        Recording?.ViewCalls.Add(new DrawRecording.MeshCall(mesh, material, tint, Matrix4x4.Identity, key.Unlit, key.Uv, instances[..count]));
    }

    private static Matrix4x4 ModelMatrix(MeshShape m, Vector3 scale) =>
        (Matrix4x4.CreateScale(scale) * m.Placement.WorldMatrix).ToRaylib();
}
