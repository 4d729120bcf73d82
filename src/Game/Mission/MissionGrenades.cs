using Game.Data;
using Kits.Weapons;

namespace Game.Mission;

/// <summary>The weapon holder's grenade count, kept in the mission state where the HUD and the grenade offer read it.</summary>
public sealed class MissionGrenades : IGrenadeSupply
{
    public static MissionGrenades Instance { get; } = new();

    public int Left => GlobalConstant.numOfGarnadUsed;

    public void HolderStarted() => GlobalConstant.numOfGarnadUsed = GlobalConstant.numOfGarnad;

    public void Exhausted() => GlobalConstant.isGarnadeFinished = true;

    public void Thrown() => GlobalConstant.numOfGarnadUsed--;
}
