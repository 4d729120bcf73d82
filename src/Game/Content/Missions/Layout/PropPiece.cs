using System.Numerics;
using Engine.Data;

namespace Game.Content.Missions.Layout;

/// <summary>One object placed in the level; <see cref="Size"/> is used by volumes, <see cref="Gun"/> by pick-ups, <see cref="Coins"/> by chests.</summary>
public sealed record PropPiece(PropKind Kind, Vector3 At, Vector3 Size, float YawDegrees, int Gun, int Coins = 0)
{
    /// <summary>What a chest pays when its file names no amount.</summary>
    public const int DefaultChestCoins = 1000;

    public static PropPiece Read(DataTable t)
    {
        var kind = t.Enum<PropKind>("kind");
        return new PropPiece(
            kind,
            t.Vector3("at", LayoutRanges.Position),
            t.Vector3("size", LayoutRanges.Size, fallback: new Vector3(3f, 3f, 3f)),
            t.Float("yaw", fallback: 0f, min: -360f, max: 360f),
            kind == PropKind.Pickup ? t.Int("gun", min: 0, max: 20) : 0,
            kind == PropKind.Chest ? t.Int("coins", fallback: DefaultChestCoins, min: 0, max: 100000) : 0);
    }
}
