using System.Numerics;
using Engine.Core;
using Game.Data;

namespace Game.Mission;

/// <summary>
/// Turns the shared mission scene into the selected mission when it becomes active (before any first frame):
/// clears what an earlier mission left behind, copies the mission's targets into the mission state, places
/// and turns the player, and activates the mission's object group. Every table is indexed by
/// <see cref="GlobalConstant.selectedlevel"/>.
/// </summary>
public sealed class LevelHandler : Component
{
    public const float StartHeightMeters = 2.3f;

    private static LevelHandler? instance;

    public Entity? player;
    public Entity? FpsMain;
    public Entity? partner_1;
    public List<Entity?> playerPosition = new();
    public List<float> Y_RotaionPlayer = new();
    public List<int> tagetkill = new();
    public List<int> Numc4explosion = new();
    public List<Entity?> levelObjectList = new();

    /// <summary>False when the selected mission was not in the tables: there is nothing to win.</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>The scene's set-up, registered on its first frame.</summary>
    public static LevelHandler? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void OnActivated()
    {
        MissionStart.ClearLeftOverMission();
        int i = GlobalConstant.selectedlevel;
        if (!Covers(i))
        {
            Host.Log.Error($"Mission set-up: mission {i} is not in the scene's tables ({levelObjectList.Count} missions); nothing is set up.");
            IsSetUp = false;
            return;
        }
        IsSetUp = true;
        GlobalConstant.targetKill = tagetkill[i];
        GlobalConstant.targetc4exploded = Numc4explosion[i];
        FpsMain?.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Y_RotaionPlayer[i] * MathUtil.Deg2Rad);
        if (player is not null && playerPosition[i] is { } start)
            player.Placement.Position = start.Placement.Position + new Vector3(0f, StartHeightMeters, 0f);
        levelObjectList[i]?.SetActive(true);
    }

    protected override void OnFirstFrame() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    private bool Covers(int i) =>
        i >= 0 && i < tagetkill.Count && i < Numc4explosion.Count && i < Y_RotaionPlayer.Count
        && i < playerPosition.Count && i < levelObjectList.Count;
}
