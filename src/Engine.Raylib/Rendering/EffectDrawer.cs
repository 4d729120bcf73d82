/*
 * Draws the frame's see-through sprites and the dark discs under objects, both with the sprite
 * shader. DrawTransparent sorts the visible emitters, then makes an alpha pass and an additive
 * pass, each with billboards before particles. BeginPass opens each pass by flushing, then setting
 * shader and blend mode. Because raylib queues quads, state must change only when the queue is
 * empty; both public methods therefore flush before restoring culling and depth writes.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>Draws particles, billboards and blob shadows as batched sprite quads (unlit, fogged).</summary>
internal sealed partial class EffectDrawer
{
    private readonly TextureLibrary textures;
    private readonly RenderShaders shaders;
    /// <summary>
    /// Scratch list refilled on each DrawTransparent call, so its storage is reused between frames.
    /// </summary>
    private readonly List<(float Distance, ParticleEmitter Emitter)> sorted = new();

    public EffectDrawer(TextureLibrary textures, RenderShaders shaders)
    {
        this.textures = textures;
        this.shaders = shaders;
    }

    /// <summary>Sprites and soft particles: alpha-blended ones back to front, then additive ones. Depth is tested, not written.</summary>
    public void DrawTransparent(RenderSnapshot snap, ViewBasis view, Camera cam)
    {
        SortEmitters(snap.Emitters, view.Eye, cam);
        BeginShaderMode(shaders.Sprite);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        BeginPass(additive: false);
        DrawBillboards(snap.Billboards, view, cam, additive: false);
        for (int i = 0; i < sorted.Count; i++)
            if (sorted[i].Emitter.Settings.Blend == ParticleBlend.Alpha) DrawEmitter(sorted[i].Emitter, view);
        EndBlendMode();
        BeginPass(additive: true);
        DrawBillboards(snap.Billboards, view, cam, additive: true);
        for (int i = 0; i < sorted.Count; i++)
            if (sorted[i].Emitter.Settings.Blend == ParticleBlend.Additive) DrawEmitter(sorted[i].Emitter, view);
        EndBlendMode();
        // Queued quads take the depth and culling state in force when they are flushed, so this
        // must come before the two restores.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        EndShaderMode();
    }

    /// <summary>Dark soft discs on the ground under objects with a blob shadow.</summary>
    public void DrawBlobShadows(List<BlobShadow> shadows, Camera cam)
    {
        if (shadows.Count == 0) return;
        BeginShaderMode(shaders.Sprite);
        // Its flush comes before depth writes go off, so geometry queued earlier still writes
        // depth.
        BeginPass(additive: false);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        QuadBatch.Begin(textures.Sprite(SpriteKind.SoftDot).Id);
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            float a = s.OpacityNow;
            if (a <= 0f || !cam.DrawsLayer(s.Entity.Layer)) continue;
            var p = s.Placement.Position;
            // Uses the ground height, not the object's own, so the disc stays down when the object
            // rises; the 0.02 lift keeps it from flickering against the ground surface.
            var centre = new Vector3(p.X, s.GroundHeightMeters + 0.02f, p.Z);
            // X and -Z span a flat quad facing up. Opacity becomes a truncated alpha byte: 0.5
            // gives 127.
            QuadBatch.Quad(centre, Vector3.UnitX * s.RadiusMeters, -Vector3.UnitZ * s.RadiusMeters, new Color(0, 0, 0, (int)(a * 255f)));
        }
        QuadBatch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        EndBlendMode();
        EndShaderMode();
    }

    private void BeginPass(bool additive)
    {
        // The additive flag is a shader uniform that applies to a whole batch at flush time, so
        // quads of the previous pass must go out before it changes.
        Rlgl.DrawRenderBatchActive();
        shaders.SetSpriteAdditive(additive);
        // While a frame is being recorded, this marks the quads that follow, so a replay can sort
        // them into the same two passes.
        QuadBatch.Recorder?.AdditiveNow = additive;
        BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
    }

    private void SortEmitters(List<ParticleEmitter> emitters, Vector3 eye, Camera cam)
    {
        sorted.Clear();
        for (int i = 0; i < emitters.Count; i++)
            if (cam.DrawsLayer(emitters[i].Entity.Layer)) sorted.Add((Vector3.DistanceSquared(emitters[i].Placement.Position, eye), emitters[i]));
        // Farthest first, so nearer smoke blends over what lies behind. Squared distances order
        // the same as true ones: 25 comes before 4. Emitters are ordered whole, by their
        // placement, not particle by particle.
        sorted.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }
}
