using System.Numerics;
using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>A C4 place: where the charge is planted, and the wall its blast brings down (same <see cref="Id"/>).</summary>
public sealed record C4PlacePiece(int Id, Vector3 At, SolidPiece Wall)
{
    public static C4PlacePiece Read(DataTable t)
    {
        var wall = t.Table("wall", required: true);
        return new C4PlacePiece(
            t.Int("id", min: 0, max: 9),
            t.Vector3("at", LayoutRanges.Position),
            wall is null ? new SolidPiece(Vector3.Zero, Vector3.One, 0f, 0f, SurfaceLook.Concrete) : ReadWall(wall));
    }

    private static SolidPiece ReadWall(DataTable wall)
    {
        var piece = SolidPiece.Read(wall, "brick", sizes: LayoutRanges.WallSize);
        wall.RejectUnknownKeys();
        return piece;
    }
}
