using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private static readonly Vector4 NoUvChange = ShapeGroupKey.NoUvChange;
    private readonly ShapeGroups groups = new();
    private readonly Gathered[] gathered = NewGathered();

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
            var b = batchBounds[i];
            Submit(batches[i].Mesh, key.Pattern, key.TextureFile, Vector4.One, Matrix4x4.Identity, key.Unlit, NoUvChange, LightsReaching(new Vector3(b.X, b.Y, b.Z), b.W));
        }
    }

    private void DrawMoving(Camera cam, ViewBasis view, float farMeters, ShapeDetail detail)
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
                if (cam.DrawsLayer(moving[i].Entity.Layer) && InReach(moving[i], view.Eye, farMeters)) SubmitShape(moving[i], detail);
            return;
        }
        var list = groups.Groups;
        for (int g = 0; g < list.Count; g++)
        {
            var key = list[g].Key;
            if (!cam.DrawsLayer(key.Layer)) continue;
            Gather(list[g].Shapes, view.Eye, farMeters, detail);
            var c = key.Color;
            var tint = new Vector4(c.R, c.G, c.B, c.A);
            for (int level = 0; level < ShapeDetail.Levels; level++)
            {
                int n = gathered[level].Count;
                var mesh = gathered[level].Mesh;
                var at = gathered[level].Transforms;
                int lights = gathered[level].Lights;
                if (n == 1) Submit(mesh, key.Pattern, key.TextureFile, tint, at[0], key.Unlit, key.Uv, lights);
                else if (n > 1) SubmitInstanced(mesh, key, tint, at, n, lights);
                Stats.MovingMeshes += n;
            }
        }
    }

    /// <summary>See-through shapes, farthest first, blended over everything solid; they do not write depth.</summary>
    private void DrawTransparentShapes(Camera cam, ViewBasis view, float farMeters, ShapeDetail detail)
    {
        var list = snapshot.TransparentMeshes;
        if (list.Count == 0) return;
        snapshot.SortBackToFront(view.Eye);
        BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < list.Count; i++)
            if (cam.DrawsLayer(list[i].Entity.Layer) && InReach(list[i], view.Eye, farMeters)) SubmitShape(list[i], detail);
        Rlgl.EnableDepthMask();
        EndBlendMode();
    }

    /// <summary>
    /// Sorts the model matrices of a group's shapes within reach into <see cref="gathered"/> by the detail
    /// each is drawn at. The arrays are kept and grown, never made per frame.
    /// </summary>
    private void Gather(List<MeshShape> shapes, Vector3 eye, float farMeters, ShapeDetail detail)
    {
        var r = res!;
        for (int level = 0; level < gathered.Length; level++)
        {
            gathered[level].Count = 0;
            gathered[level].Lights = 0;
            if (gathered[level].Transforms.Length < shapes.Count)
                gathered[level].Transforms = new Matrix4x4[Math.Max(shapes.Count, gathered[level].Transforms.Length * 2)];
        }
        for (int i = 0; i < shapes.Count; i++)
        {
            var m = shapes[i];
            if (!InReach(m, eye, farMeters)) continue;
            int level = detail.LevelOf(m);
            ref var into = ref gathered[level];
            into.Mesh = r.Shapes.For(m.Kind, m.Size, level, out var scale);
            into.Transforms[into.Count++] = ModelMatrix(m, scale);
            into.Lights |= LightsReaching(m.Placement.Position, Reach(m));
        }
    }

    private static bool InReach(MeshShape m, Vector3 eye, float farMeters) => Vector3.Distance(m.Placement.Position, eye) - Reach(m) <= farMeters;

    /// <summary>Radius of a sphere about the shape's position that holds all of it.</summary>
    private static float Reach(MeshShape m) => (m.Size * m.Placement.LossyScale).Length() * 0.5f;

    private void SubmitShape(MeshShape m, ShapeDetail detail)
    {
        var mesh = res!.Shapes.For(m.Kind, m.Size, detail.LevelOf(m), out var scale);
        var c = m.Color;
        Submit(mesh, m.Pattern, m.TextureFile, new Vector4(c.R, c.G, c.B, c.A), ModelMatrix(m, scale), m.Unlit, ShapeGroupKey.UvTransform(m), LightsReaching(m.Placement.Position, Reach(m)));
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
            var mesh = r.Shapes.For(ShapeKind.Box, Vector3.One, 0, out _);
            var particles = e.Particles;
            for (int p = 0; p < particles.Length; p++)
            {
                var c = e.Settings.ColorAt(particles[p].Age01, particles[p].Shade);
                float size = e.Settings.SizeAt(particles[p]);
                var spin = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0.6f, 0.3f)), particles[p].SpinRadians);
                var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(spin) * Matrix4x4.CreateTranslation(particles[p].Position);
                Submit(mesh, TexturePattern.None, null, new Vector4(c.R, c.G, c.B, 1f), world.ToRaylib(), false, NoUvChange, LightsReaching(particles[p].Position, size));
            }
        }
    }

    /// <summary>One lit draw, lit by the view's point lights in <paramref name="lights"/> (bit i for light i); an unlit one by none.</summary>
    private void Submit(Mesh mesh, TexturePattern pattern, string? file, Vector4 tint, Matrix4x4 transform, bool unlit, Vector4 uv, int lights)
    {
        var r = res!;
        lights = UseLights(unlit, lights);
        r.Shaders.SetSurface(unlit, uv);
        var material = r.Materials.Lit(pattern, file, tint);
        DrawMesh(mesh, material, transform);
        Stats.DrawCalls++;
        Recording?.ViewCalls.Add(new DrawRecording.MeshCall(mesh, material, tint, transform, unlit, uv, Lights: lights));
    }

    private void SubmitInstanced(Mesh mesh, ShapeGroupKey key, Vector4 tint, Matrix4x4[] instances, int count, int lights)
    {
        var r = res!;
        lights = UseLights(key.Unlit, lights);
        r.Shaders.SetInstancedSurface(key.Unlit, key.Uv);
        var material = r.Materials.Lit(key.Pattern, key.TextureFile, tint, instanced: true);
        DrawMeshInstanced(mesh, material, instances, count);
        Stats.DrawCalls++;
        Stats.InstancedCalls++;
        Recording?.ViewCalls.Add(new DrawRecording.MeshCall(mesh, material, tint, Matrix4x4.Identity, key.Unlit, key.Uv, instances[..count], lights));
    }

    private int UseLights(bool unlit, int lights)
    {
        if (unlit) lights = 0;
        res!.Shaders.UseLights(lights);
        Stats.LitDrawLights += System.Numerics.BitOperations.PopCount((uint)lights);
        return lights;
    }

    /// <summary>One detail level's share of a group: its mesh and its shapes' model matrices (raylib's layout).</summary>
    private struct Gathered
    {
        public Mesh Mesh;
        public Matrix4x4[] Transforms;
        public int Count;

        /// <summary>The view's point lights that reach any of the shapes, bit i for light i.</summary>
        public int Lights;
    }

    private static Gathered[] NewGathered()
    {
        var all = new Gathered[ShapeDetail.Levels];
        for (int i = 0; i < all.Length; i++) all[i].Transforms = new Matrix4x4[64];
        return all;
    }

    private static Matrix4x4 ModelMatrix(MeshShape m, Vector3 scale) =>
        (Matrix4x4.CreateScale(scale) * m.Placement.WorldMatrix).ToRaylib();
}
