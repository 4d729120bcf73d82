/*
 * Walks a player between a key and a locked door and checks the buttons, dialogs, rewards and
 * mission success that follow. The constructor builds both triggers in a TriggerScene and runs two
 * frames so that they start before a test acts. Tests then move the player, call the method behind
 * a button directly, and let time pass for delayed results. Progress lives in GlobalConstant
 * statics, which the scene resets when it is created and when it is disposed.
 */
using Engine.Core;
using Game.Combat.Triggers;
using Game.Data;
using Kits.Widgets;

namespace Game.Tests.Combat.Triggers;

[Collection(Data.MissionStateCollection.Name)]
public sealed class KeyAndDoorTests : IDisposable
{
    private readonly TriggerScene s = new();
    private readonly PlayerTrigger key;
    private readonly UnlockDoor door;
    private readonly Entity keyButton;
    private readonly Entity doorButton;
    private readonly RotationTween swing;

    public KeyAndDoorTests()
    {
        keyButton = s.Hidden("btnKey");
        doorButton = s.Hidden("btnDoor");
        // Ten metres from the door at the origin, so the 2 m boxes do not overlap and the player
        // is never in both.
        key = s.Volume<PlayerTrigger>(new(0, 0, 10));
        key.ButtonForKey = keyButton;
        key.EnableEffect = s.Hidden("keyEffect");
        door = s.Volume<UnlockDoor>();
        door.ButtonForEnable = doorButton;
        door.Door = s.Scene.CreateEntity("CellDoor");
        swing = door.Door.Add<RotationTween>();
        // Starts disabled, so finding it enabled later shows that the release set the door
        // turning.
        swing.Enabled = false;
        s.Frames(2);
    }

    public void Dispose() => s.Dispose();

    private void TakeKey()
    {
        s.MoveTo(new(0, 0, 10));
        Assert.True(keyButton.ActiveSelf);
        key.keyCollection();
    }

    [Fact]
    public void TheKeyMakesAKeyMissionAndTakingItPointsAtTheCell()
    {
        // The scene reset set this to false, so the key trigger must have raised it during the
        // constructor's frames.
        Assert.True(GlobalConstant.isKeyLevel);
        TakeKey();

        Assert.Equal(("Key Collected now go to Friend cell to unlock door.", 5f), s.Controller.Dialogs.Single());
        Assert.False(key.Entity.ActiveSelf);
        Assert.True(GlobalConstant.isgetKey);
        Assert.True(key.EnableEffect!.ActiveSelf);
        Assert.False(keyButton.ActiveSelf);
    }

    [Fact]
    public void TheDoorOffersItsButtonOnlyWithTheKeyAndLeavingAlwaysHidesIt()
    {
        s.WalkIn();
        Assert.False(doorButton.ActiveSelf);
        // Shown by hand because the door does not offer it without the key; otherwise the walk out
        // would have nothing to hide.
        doorButton.SetActive(true);
        s.WalkOut();
        Assert.False(doorButton.ActiveSelf);

        TakeKey();
        s.WalkIn();
        Assert.True(doorButton.ActiveSelf);
        s.WalkOut();
        Assert.False(doorButton.ActiveSelf);
    }

    /// <summary>
    /// Winning mission 1 with 2 unlocked raises the store to 3, while winning the earlier mission 0
    /// with 3 unlocked leaves it at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(0, 3, 3)]
    public void ReleasingWithFourKillsPaysAndShowsTheSuccessThreeSecondsLater(int selected, int unlockedBefore, int unlockedAfter)
    {
        GlobalConstant.selectedlevel = selected;
        s.Data.Store.SetInt("UnlockLevel", unlockedBefore);
        int xpBefore = s.Data.Store.GetInt(Constants.CurrentXPKey, 1);
        TakeKey();
        s.WalkIn();
        GlobalConstant.totalKill = 4;
        door.playerSeccessUnlock();

        Assert.Equal(80, GlobalConstant.rewardCount);
        Assert.Equal([80], s.Controller.SavedWinCoins);
        Assert.Equal(xpBefore + 200, s.Data.Store.GetInt(Constants.CurrentXPKey, 1));
        Assert.Equal("Congratulation ! you Released the door  ", s.Controller.Dialogs[^1].Text);
        Assert.True(swing.Enabled);
        Assert.False(GlobalConstant.isgetKey);
        Assert.False(door.Entity.ActiveSelf);
        Assert.False(doorButton.ActiveSelf);

        // The success is due at 3 s, so it is checked just before, at 2.9 s, and just after, at
        // 3.1 s.
        s.Seconds(2.9f);
        Assert.Equal(0, s.Controller.Successes);
        s.Seconds(0.2f);
        Assert.Equal(1, s.Controller.Successes);
        Assert.False(GlobalConstant.isKeyLevel);
        Assert.Equal(unlockedAfter, s.Data.Store.GetInt("UnlockLevel", 1));
    }

    [Fact]
    public void ReleasingWithThreeKillsWaitsForTheFourthAndThenWinsWithoutExperience()
    {
        TakeKey();
        GlobalConstant.totalKill = 3;
        door.playerSeccessUnlock();
        // Far longer than the three-second delay, to show that the missing kill holds the success
        // back and not the clock.
        s.Seconds(10f);
        Assert.Equal(0, s.Controller.Successes);
        Assert.Equal(0, GlobalConstant.rewardCount);

        int xpBefore = s.Data.Store.GetInt(Constants.CurrentXPKey, 1);
        // The door is not called again: it notices the fourth kill by itself, and this path pays
        // the coins but leaves the experience unchanged.
        GlobalConstant.totalKill = 4;
        s.Seconds(3.1f);
        Assert.Equal(1, s.Controller.Successes);
        Assert.Equal(80, GlobalConstant.rewardCount);
        Assert.Equal([80], s.Controller.SavedWinCoins);
        Assert.Equal(xpBefore, s.Data.Store.GetInt(Constants.CurrentXPKey, 1));

        // The kill total still stands at four, so this checks that the win is not repeated.
        s.Seconds(5f);
        Assert.Equal(1, s.Controller.Successes);
    }
}
