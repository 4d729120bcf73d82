using System.Numerics;
using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>
/// A solid block of the level: a building, crate, wall or (with a pitch) a ramp. <see cref="At"/> is the
/// centre of its bottom face; <see cref="YawDegrees"/> turns it about the vertical, <see cref="PitchDegrees"/>
/// tilts it about its own sideways axis.
/// </summary>
public sealed record SolidPiece(Vector3 At, Vector3 Size, float YawDegrees, float PitchDegrees, SurfaceLook Look)
{
    public static SolidPiece Read(DataTable t, string defaultLook = "concrete", bool ramp = false, NumberRange? sizes = null)
    {
        var size = t.Vector3("size", sizes ?? LayoutRanges.Size);
        return new SolidPiece(
            t.Vector3("at", LayoutRanges.Position),
            size,
            t.Float("yaw", fallback: 0f, min: -360f, max: 360f),
            ramp ? t.Float("pitch", min: -40f, max: 40f) : 0f,
            SurfaceLook.Read(t, "look", defaultLook));
    }
}
