using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private static readonly Vector4 NoUvChange = new(1f, 1f, 0f, 0f);

    private void DrawStatic(Camera cam)
    {
        var r = res!;
        var batches = r.Batches.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var key = batches[i].Key;
            if (!cam.DrawsLayer(key.Layer)) continue;
            Submit(batches[i].Mesh, key.Pattern, Vector4.One, Matrix4x4.Identity, key.Unlit, NoUvChange);
        }
    }

    private void DrawMoving(Camera cam, ViewBasis view, float farMeters)
    {
        var r = res!;
        var moving = snapshot.MovingMeshes;
        for (int i = 0; i < moving.Count; i++)
        {
            var m = moving[i];
            if (!cam.DrawsLayer(m.Entity.Layer)) continue;
            var world = m.Size * m.Placement.LossyScale;
            float reach = world.Length() * 0.5f;
            if (Vector3.Distance(m.Placement.Position, view.Eye) - reach > farMeters) continue;
            var mesh = r.Shapes.For(m.Kind, m.Size, out var scale);
            var c = m.Color;
            Submit(mesh, m.Pattern, new Vector4(c.R, c.G, c.B, c.A), ModelMatrix(m, scale), m.Unlit, UvTransform(m, world));
            Stats.MovingMeshes++;
        }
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
                Submit(mesh, TexturePattern.None, new Vector4(c.R, c.G, c.B, 1f), world.ToRaylib(), false, NoUvChange);
            }
        }
    }

    private void Submit(Mesh mesh, TexturePattern pattern, Vector4 tint, Matrix4x4 transform, bool unlit, Vector4 uv)
    {
        var r = res!;
        r.Shaders.SetSurface(unlit, uv);
        var material = r.Materials.Lit(pattern, tint);
        DrawMesh(mesh, material, transform);
        Recording?.ViewCalls.Add(new DrawRecording.MeshCall(mesh, material, tint, transform, unlit, uv));
    }

    private static Vector4 UvTransform(MeshShape m, Vector3 world)
    {
        if (m.Pattern == TexturePattern.None) return NoUvChange;
        float tile = m.TileMeters;
        var repeats = m.Kind == ShapeKind.Plane
            ? new Vector2(world.X, world.Z) / tile
            : new Vector2(MathF.Max(world.X, world.Z), world.Y) / tile;
        return new Vector4(repeats.X, repeats.Y, m.TextureOffset.X, m.TextureOffset.Y);
    }

    private static Matrix4x4 ModelMatrix(MeshShape m, Vector3 scale) =>
        (Matrix4x4.CreateScale(scale) * m.Placement.WorldMatrix).ToRaylib();
}
