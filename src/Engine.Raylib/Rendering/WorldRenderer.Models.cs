using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private readonly List<(Model Model, ModelLibrary.Entry? Entry)> posedModels = new();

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

    private unsafe void DrawModels(Camera cam, Vector3 eye, float farMeters)
    {
        var list = snapshot.Models;
        for (int i = 0; i < list.Count && i < posedModels.Count; i++)
        {
            var (model, entry) = posedModels[i];
            var m = list[i];
            if (entry is null || model.MeshCount == 0 || !cam.DrawsLayer(m.Entity.Layer)) continue;
            if (Vector3.Distance(m.Placement.Position, eye) - 2f > farMeters) continue;
            var colors = entry.Colors;
            var world = m.Placement.WorldMatrix.ToRaylib();
            var t = m.Tint;
            var tint = new Vector4(t.R, t.G, t.B, t.A);
            for (int j = 0; j < model.MeshCount; j++)
                Submit(model.Meshes[j], TexturePattern.None, null, colors[j] * tint, world, false, NoUvChange);
            Stats.MovingMeshes += model.MeshCount;
        }
    }

    private unsafe void ShadowModels()
    {
        var list = snapshot.Models;
        var depth = res!.Materials.Depth;
        for (int i = 0; i < list.Count && i < posedModels.Count; i++)
        {
            var model = posedModels[i].Model;
            if (model.MeshCount == 0 || !list[i].CastsShadow) continue;
            var world = list[i].Placement.WorldMatrix.ToRaylib();
            for (int j = 0; j < model.MeshCount; j++) ShadowSubmit(model.Meshes[j], depth, world);
        }
    }
}
