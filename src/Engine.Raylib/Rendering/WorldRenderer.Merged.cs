/*
 * Draws moving shapes that have been written together into shared meshes, one call per mesh.
 * BuildMerged fills those meshes from the frame's snapshot, so it must run before DrawMerged
 * submits them for a view or ShadowMerged for the shadow map. Both submit with an identity matrix,
 * because the vertices are already placed in the world.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private Predicate<MeshShape>? inSomeCameraReach;
    private Func<MeshShape, int>? mergeLevel;
    private float mergeReachMeters;
    private ShapeDetail mergeDetail;

    /// <summary>Writes this frame's moving shapes into the merged meshes once, for every view and the shadow pass.</summary>
    private void BuildMerged(RenderQuality quality, ShapeDetail detail)
    {
        var r = res!;
        mergeReachMeters = quality.DrawDistanceMeters;
        mergeDetail = detail;
        // The delegates are made once and kept, so no frame allocates them; they read the reach
        // and detail fields, which must be set before Build.
        inSomeCameraReach ??= InSomeCameraReach;
        mergeLevel ??= MergeLevel;
        r.Merged.Build(snapshot.MovingMeshes, r.Shapes, inSomeCameraReach, mergeLevel);
    }

    private int MergeLevel(MeshShape m) => mergeDetail.LevelOf(m);

    /// <summary>
    /// Tests distance only; DrawMerged sorts out layers by group. With one camera and a reach of 40
    /// m, a shape of radius 1 is merged at 41 m but not at 42 m, and then casts no shadow either.
    /// </summary>
    private bool InSomeCameraReach(MeshShape m)
    {
        var cameras = snapshot.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (InReach(m, cameras[i].Placement.Position, MathF.Min(cameras[i].FarMeters, mergeReachMeters))) return true;
        return false;
    }

    private void DrawMerged(Camera cam)
    {
        var groups = res!.Merged.Groups;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var key = group.Key;
            if (group.Used == 0 || !cam.DrawsLayer(key.Layer)) continue;
            // One mesh can hold shapes from far apart, so it takes all the view's chosen lights.
            for (int i = 0; i < group.Used; i++)
                Submit(group.MeshAt(i), key.Pattern, key.TextureFile, Vector4.One, Matrix4x4.Identity, key.Unlit, NoUvChange, lightSelection.AllChosen);
        }
        Stats.MovingMeshes += res.Merged.ShapeCount;
    }

    private void ShadowMerged(Material depth)
    {
        var groups = res!.Merged.Groups;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            if (!group.Key.CastsShadow || group.Key.Unlit) continue;
            for (int i = 0; i < group.Used; i++) ShadowSubmit(group.MeshAt(i), depth, Matrix4x4.Identity);
        }
    }
}
