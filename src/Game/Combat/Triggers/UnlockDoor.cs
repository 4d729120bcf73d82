using Engine.Core;
using Game.Data;
using Kits.Widgets;

namespace Game.Combat.Triggers;

/// <summary>
/// The cell door of a key mission. With the key in hand the player is offered <see cref="ButtonForEnable"/>,
/// which calls <see cref="playerSeccessUnlock"/>: the door swings open and, once more than
/// <see cref="KillsBeforeSuccess"/> enemies are dead, the mission's success screen follows 3 seconds later.
/// </summary>
/// <remarks>
/// A door released with too few kills stays pending: the door's own component is moved off the trigger
/// object before that object is switched off, so the per-frame check keeps running and the success comes as
/// soon as the kill count passes the bar (without the experience points, as the per-frame path gives none).
/// A key mission can therefore always be won.
/// </remarks>
public sealed class UnlockDoor : Component
{
    public const string ReleasedLine = "Congratulation ! you Released the door  ";
    public const int KillsBeforeSuccess = 3;
    public const float SuccessDelaySeconds = 3f;

    public IMissionController? gamePlay;
    public Entity? Door;
    public Entity? ButtonForEnable;
    public bool isreleaseFriend;

    protected override void OnFirstFrame() => gamePlay = Scene.FindFirst<IMissionController>();

    protected override void OnTriggerEntered(Component otherCollider)
    {
        if (otherCollider.Entity.Tag == TriggerTags.Player && GlobalConstant.isgetKey) ButtonForEnable?.SetActive(true);
    }

    protected override void OnTriggerExited(Component otherCollider)
    {
        if (otherCollider.Entity.Tag == TriggerTags.Player) ButtonForEnable?.SetActive(false);
    }

    /// <summary>The door-unlock button.</summary>
    public void playerSeccessUnlock()
    {
        ButtonForEnable?.SetActive(false);
        gamePlay?.ShowDialog(ReleasedLine, 5f);
        if (Door?.Get<RotationTween>() is { } swing) swing.Enabled = true;
        isreleaseFriend = true;
        GlobalConstant.isgetKey = false;
        if (GlobalConstant.totalKill > KillsBeforeSuccess)
        {
            isreleaseFriend = false;
            GlobalConstant.rewardCount = GlobalConstant.totalKill * 20;
            PlayerPrefsHandler.IncreaseCurrentXP(GlobalConstant.totalKill * 50);
            gamePlay?.SaveWinCoins(GlobalConstant.rewardCount);
            Schedule(GameSuccessPannel, SuccessDelaySeconds);
        }
        else
        {
            KeepWatchingKills();
        }
        Entity.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!isreleaseFriend || GlobalConstant.totalKill <= KillsBeforeSuccess) return;
        isreleaseFriend = false;
        GlobalConstant.rewardCount = GlobalConstant.totalKill * 20;
        gamePlay?.SaveWinCoins(GlobalConstant.rewardCount);
        Schedule(GameSuccessPannel, SuccessDelaySeconds);
    }

    /// <summary>Called by name 3 seconds after the release: the success screen and the unlock rule.</summary>
    public void GameSuccessPannel()
    {
        gamePlay?.GameSuccessPannel();
        GlobalConstant.isKeyLevel = false;
        MissionUnlocks.ApplyWin(GlobalConstant.selectedlevel);
    }

    // The trigger object goes inactive with the release; the watch moves to a sibling so the pending
    // success is still decided when the kills come in.
    private void KeepWatchingKills()
    {
        var watcher = Scene.CreateEntity($"{Entity.Name} (pending release)", Entity.Parent);
        var pending = watcher.Add<UnlockDoor>();
        pending.gamePlay = gamePlay;
        pending.Door = Door;
        pending.isreleaseFriend = true;
        isreleaseFriend = false;
    }
}
