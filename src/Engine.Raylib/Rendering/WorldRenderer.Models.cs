using System.Numerics;
using Engine.Raylib.Rendering.Models;
using Engine.Rendering;
using Engine.Rendering.Models;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private static readonly ShapeGroupKey ModelKey = new(ShapeKind.Box, 0, TexturePattern.None, null, Rgba.White, false, true, 0, NoUvChange);
    private readonly List<(Model Model, ModelLibrary.Entry? Entry)> posedModels = new();
    private readonly StillModelGroups stillModels = new();
    private readonly List<(Camera Camera, ViewVolume Volume)> volumes = new();

    /// <summary>
    /// Poses every visible model once a frame, before any pass draws it: skinned ones within their pose reach
    /// of the main view that some view may show are skinned on the CPU (measured faster than a skinning shader on software GL for
    /// bodies of a few thousand vertices), farther ones keep their rest pose and draw their simpler far file
    /// when they have one; still props switch to theirs nearer at the levels that say so.
    /// </summary>
    private void PoseModels(Vector3 eye, RenderQuality quality, int screenWidth, int screenHeight)
    {
        var lib = res!.Models;
        lib.BeginFrame();
        posedModels.Clear();
        GatherVolumes(quality, screenWidth, screenHeight);
        var list = snapshot.Models;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            float reach = quality.FarVersionMeters(m);
            bool near = Vector3.DistanceSquared(m.Placement.Position, eye) <= reach * reach;
            var entry = !near && m.FarFile is not null ? lib.Get(m.FarFile) ?? lib.Get(m.File) : lib.Get(m.File);
            if (entry is null)
            {
                posedModels.Add(default);
                continue;
            }
            // A body no view shows is not skinned (the shadow map, where there is one, still needs its pose).
            if (near && !quality.SunShadows && !AnyViewMayShow(m, entry)) near = false;
            if (near && entry.AnimationCount > 0) Stats.PosedModels++;
            posedModels.Add((near ? lib.Pose(entry, m) : entry.Shared, entry));
        }
    }

    /// <summary>The frame's view volumes, one per camera, kept in a list reused from frame to frame.</summary>
    private void GatherVolumes(RenderQuality quality, int screenWidth, int screenHeight)
    {
        volumes.Clear();
        var cams = snapshot.Cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            var (w, h) = cam.Target is { } target ? (target.WidthPixels, target.HeightPixels)
                : cam.DrawsFullWindow ? (screenWidth, screenHeight) : RectSize(cam, screenWidth, screenHeight);
            volumes.Add((cam, new ViewVolume(cam, h > 0 ? w / (float)h : 1f, MathF.Min(cam.FarMeters, quality.DrawDistanceMeters))));
        }
    }

    private bool AnyViewMayShow(ModelShape m, ModelLibrary.Entry entry)
    {
        var (centre, radius) = WorldBounds(m, entry, m.Placement.WorldMatrix);
        for (int i = 0; i < volumes.Count; i++)
            if (volumes[i].Camera.DrawsLayer(m.Entity.Layer) && volumes[i].Volume.MayShow(centre, radius)) return true;
        return false;
    }

    private static (Vector3 Centre, float Radius) WorldBounds(ModelShape m, ModelLibrary.Entry entry, Matrix4x4 world)
    {
        var s = m.Placement.LossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return (Vector3.Transform(entry.BoundCentre, world), entry.BoundRadius * scale);
    }

    /// <summary>
    /// Draws the models in view. With instanced moving shapes (the default), models in their rest pose are
    /// gathered by file and drawn one instanced call per mesh: the props repeat (crate stacks, tree lines, grass
    /// tiles) and one call per copy is what software GL pays for most. Posed (skinned) models are drawn one by one.
    /// </summary>
    private unsafe void DrawModels(Camera cam, RenderQuality quality, Vector3 eye, float farMeters, float aspect)
    {
        var list = snapshot.Models;
        var volume = new ViewVolume(cam, aspect, farMeters);
        bool instance = MovingShapes == MovingShapeDrawing.Instanced;
        stillModels.Clear();
        for (int i = 0; i < list.Count && i < posedModels.Count; i++)
        {
            var (model, entry) = posedModels[i];
            var m = list[i];
            if (entry is null || model.MeshCount == 0 || !cam.DrawsLayer(m.Entity.Layer)) continue;
            float distance = Vector3.Distance(m.Placement.Position, eye);
            if (distance - 2f > farMeters || distance > quality.DetailDrawMeters(m.DrawMeters)) continue;
            var placed = m.Placement.WorldMatrix;
            var (centre, radius) = WorldBounds(m, entry, placed);
            if (!volume.MayShow(centre, radius))
            {
                Stats.ModelsOutOfView++;
                continue;
            }
            var world = placed.ToRaylib();
            Stats.ModelCopies++;
            Stats.ModelVertices += entry.Vertices;
            var t = m.Tint;
            var tint = new Vector4(t.R, t.G, t.B, t.A);
            int lights = LightsReaching(centre, radius);
            if (instance && model.Meshes == entry.Shared.Meshes)
            {
                stillModels.Add(entry, tint, world, lights);
                continue;
            }
            for (int j = 0; j < model.MeshCount; j++)
                Submit(model.Meshes[j], TexturePattern.None, null, entry.Colors[j] * tint, world, false, NoUvChange, lights);
            Stats.MovingMeshes += model.MeshCount;
        }
        for (int g = 0; g < stillModels.Count; g++)
        {
            var group = stillModels[g];
            var meshes = group.Entry.StillMeshes;
            for (int j = 0; j < meshes.Length; j++)
            {
                var tint = group.Entry.StillColors[j] * group.Tint;
                if (group.Count == 1) Submit(meshes[j], TexturePattern.None, null, tint, group.Transforms[0], false, NoUvChange, group.Lights);
                else SubmitInstanced(meshes[j], ModelKey, tint, group.Transforms, group.Count, group.Lights);
            }
            Stats.MovingMeshes += meshes.Length * group.Count;
        }
    }

    private unsafe void ShadowModels()
    {
        var list = snapshot.Models;
        var depth = res!.Materials.Depth;
        bool instance = MovingShapes == MovingShapeDrawing.Instanced;
        stillModels.Clear();
        for (int i = 0; i < list.Count && i < posedModels.Count; i++)
        {
            var (model, entry) = posedModels[i];
            if (entry is null || model.MeshCount == 0 || !list[i].CastsShadow) continue;
            var world = list[i].Placement.WorldMatrix.ToRaylib();
            if (instance && model.Meshes == entry.Shared.Meshes)
            {
                stillModels.Add(entry, Vector4.One, world);
                continue;
            }
            for (int j = 0; j < model.MeshCount; j++) ShadowSubmit(model.Meshes[j], depth, world);
        }
        for (int g = 0; g < stillModels.Count; g++)
        {
            var group = stillModels[g];
            var meshes = group.Entry.StillMeshes;
            for (int j = 0; j < meshes.Length; j++)
            {
                if (group.Count == 1)
                {
                    ShadowSubmit(meshes[j], depth, group.Transforms[0]);
                    continue;
                }
                DrawMeshInstanced(meshes[j], res.Materials.DepthInstanced, group.Transforms, group.Count);
                Recording?.ShadowCalls.Add(new DrawRecording.MeshCall(meshes[j], res.Materials.DepthInstanced, Vector4.One, default, false, default, group.Transforms[..group.Count]));
            }
        }
    }
}
