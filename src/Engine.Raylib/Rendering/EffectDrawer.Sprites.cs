/*
 * Turns particles and billboards into textured quads for DrawTransparent, which sets the shader,
 * blend and depth state first. DrawEmitter batches one emitter's particles under one sprite and
 * hands streaks to Streak; DrawBillboards runs once per blend pass and picks the matching
 * billboards. Quads are given as a centre and two half-extent vectors, hence the halving of sizes
 * throughout.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

internal sealed partial class EffectDrawer
{
    private void DrawEmitter(ParticleEmitter emitter, ViewBasis view)
    {
        var s = emitter.Settings;
        if (s.Look == ParticleLook.Chunk) return;
        var particles = emitter.Particles;
        QuadBatch.Begin(textures.Sprite(s.Sprite).Id);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = s.ColorAt(p.Age01, p.Shade).ToColor();
            float half = s.SizeAt(p) * 0.5f;
            if (s.Look == ParticleLook.Streak) Streak(p, half, s.StreakSecondsPerMeter, view, color);
            else
            {
                // Spins the quad within the camera plane: at 90 degrees r becomes Up and u becomes
                // -Right, so the two stay perpendicular and the size holds.
                float cos = MathF.Cos(p.SpinRadians), sin = MathF.Sin(p.SpinRadians);
                var r = (view.Right * cos + view.Up * sin) * half;
                var u = (view.Up * cos - view.Right * sin) * half;
                QuadBatch.Quad(p.Position, r, u, color);
            }
        }
        QuadBatch.End();
    }

    private static void Streak(in Particle p, float half, float secondsPerMeter, ViewBasis view, Color color)
    {
        float speed = p.Velocity.Length();
        // Too slow to have a usable direction; dividing by a speed near zero would give a broken
        // axis, so a plain camera-facing quad is drawn.
        if (speed < 1e-4f)
        {
            QuadBatch.Quad(p.Position, view.Right * half, view.Up * half, color);
            return;
        }
        var axis = p.Velocity / speed;
        // Never shorter than the sprite is wide: with half 0.05 and a factor of 0.02, speed 10
        // gives 0.2, while speed 1 gives the minimum 0.1.
        float length = MathF.Max(half * 2f, speed * secondsPerMeter);
        // Perpendicular to both the motion and the line of sight, so the streak shows its width to
        // the eye. Seen end-on the cross product vanishes, and the camera's right stands in.
        var side = Vector3.Cross(axis, p.Position - view.Eye);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * half : view.Right * half;
        // The centre is moved back half a length, so the front edge sits on the particle and the
        // streak trails behind it.
        QuadBatch.Quad(p.Position - axis * (length * 0.5f), side, axis * (length * 0.5f), color);
    }

    private void DrawBillboards(List<Billboard> billboards, ViewBasis view, Camera cam, bool additive)
    {
        for (int i = 0; i < billboards.Count; i++)
        {
            var b = billboards[i];
            if (b.Additive != additive || !cam.DrawsLayer(b.Entity.Layer)) continue;
            // A null from the file lookup falls back to the built-in sprite.
            var tex = b.ImagePath is { } path ? textures.File(path) ?? textures.Sprite(b.Sprite) : textures.Sprite(b.Sprite);
            var place = b.Placement;
            var scale = place.LossyScale;
            var half = b.SizeMeters * 0.5f * new Vector2(scale.X, scale.Y);
            Vector3 right, up;
            if (!b.FacesCamera)
            {
                right = place.Right;
                up = place.Up;
            }
            else if (b.Upright)
            {
                // Turns about the vertical axis only. Looking straight up or down leaves no
                // horizontal direction, so the camera's right is used instead.
                var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
                right = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(Vector3.Cross(flat, Vector3.UnitY)) : view.Right;
                up = Vector3.UnitY;
            }
            else
            {
                right = view.Right;
                up = view.Up;
            }
            QuadBatch.Begin(tex.Id);
            QuadBatch.Quad(place.Position, right * half.X, up * half.Y, b.Color.ToColor());
            QuadBatch.End();
        }
    }
}
