using System.Numerics;
using Engine.Raylib.Rendering.Models;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private static readonly ShapeGroupKey ModelKey = new(ShapeKind.Box, 0, TexturePattern.None, null, Rgba.White, false, true, 0, NoUvChange);
    private readonly List<(Model Model, ModelLibrary.Entry? Entry)> posedModels = new();
    private readonly StillModelGroups stillModels = new();

    /// <summary>
    /// Poses every visible model once a frame, before any pass draws it: skinned ones within their pose reach
    /// of the main view are skinned on the CPU (measured faster than a skinning shader on software GL for
    /// bodies of a few thousand vertices), farther ones keep their rest pose and draw their simpler far file
    /// when they have one.
    /// </summary>
    private void PoseModels(Vector3 eye)
    {
        var lib = res!.Models;
        lib.BeginFrame();
        posedModels.Clear();
        var list = snapshot.Models;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            bool near = Vector3.DistanceSquared(m.Placement.Position, eye) <= m.PoseReachMeters * m.PoseReachMeters;
            var entry = !near && m.FarFile is not null ? lib.Get(m.FarFile) ?? lib.Get(m.File) : lib.Get(m.File);
            if (entry is null)
            {
                posedModels.Add(default);
                continue;
            }
            posedModels.Add((near ? lib.Pose(entry, m) : entry.Shared, entry));
        }
    }

    /// <summary>
    /// Draws the models in view. With instanced moving shapes (the default), models in their rest pose are
    /// gathered by file and drawn one instanced call per mesh: the props repeat (crate stacks, tree lines, grass
    /// tiles) and one call per copy is what software GL pays for most. Posed (skinned) models are drawn one by one.
    /// </summary>
    private unsafe void DrawModels(Camera cam, RenderQuality quality, Vector3 eye, float farMeters)
    {
        var list = snapshot.Models;
        bool instance = MovingShapes == MovingShapeDrawing.Instanced;
        stillModels.Clear();
        for (int i = 0; i < list.Count && i < posedModels.Count; i++)
        {
            var (model, entry) = posedModels[i];
            var m = list[i];
            if (entry is null || model.MeshCount == 0 || !cam.DrawsLayer(m.Entity.Layer)) continue;
            float distance = Vector3.Distance(m.Placement.Position, eye);
            if (distance - 2f > farMeters || distance > quality.DetailDrawMeters(m.DrawMeters)) continue;
            var world = m.Placement.WorldMatrix.ToRaylib();
            var t = m.Tint;
            var tint = new Vector4(t.R, t.G, t.B, t.A);
            if (instance && model.Meshes == entry.Shared.Meshes)
            {
                stillModels.Add(entry, tint, world);
                continue;
            }
            for (int j = 0; j < model.MeshCount; j++)
                Submit(model.Meshes[j], TexturePattern.None, null, entry.Colors[j] * tint, world, false, NoUvChange);
            Stats.MovingMeshes += model.MeshCount;
        }
        for (int g = 0; g < stillModels.Count; g++)
        {
            var group = stillModels[g];
            var shared = group.Entry.Shared;
            for (int j = 0; j < shared.MeshCount; j++)
            {
                var tint = group.Entry.Colors[j] * group.Tint;
                if (group.Count == 1) Submit(shared.Meshes[j], TexturePattern.None, null, tint, group.Transforms[0], false, NoUvChange);
                else SubmitInstanced(shared.Meshes[j], ModelKey, tint, group.Transforms, group.Count);
            }
            Stats.MovingMeshes += shared.MeshCount * group.Count;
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
            var shared = group.Entry.Shared;
            for (int j = 0; j < shared.MeshCount; j++)
            {
                if (group.Count == 1)
                {
                    ShadowSubmit(shared.Meshes[j], depth, group.Transforms[0]);
                    continue;
                }
                DrawMeshInstanced(shared.Meshes[j], res.Materials.DepthInstanced, group.Transforms, group.Count);
                Recording?.ShadowCalls.Add(new DrawRecording.MeshCall(shared.Meshes[j], res.Materials.DepthInstanced, Vector4.One, default, false, default, group.Transforms[..group.Count]));
            }
        }
    }
}
