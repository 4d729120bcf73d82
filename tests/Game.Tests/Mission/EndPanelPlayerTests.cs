/*
 * Plays a kill mission up to its level-up, success, pause and failure panels and checks when the
 * cursor is captured. The tests write to the static GlobalConstant, so they share a collection,
 * which keeps xUnit from running them in parallel with its other classes.
 */
using Game.Data;
using Game.Mission.Rewards;
using Game.Tests.Data;

namespace Game.Tests.Mission;

/// <summary>The cursor is free while a panel needs the pointer, and the player stays where the mission ended.</summary>
[Collection(MissionStateCollection.Name)]
public sealed class EndPanelPlayerTests
{
    [Fact]
    public void TheLevelUpAndSuccessPanelsFreeTheCursorAndThePlayerStaysPutOverTheHiddenLevel()
    {
        using var m = new MissionScene(MissionScene.KillMission);
        // The player starts above the ground, so it is given time to land before its resting
        // height is read.
        m.Run(1.5f);
        Assert.True(m.Host.Input.CursorCaptured);
        var player = m.G.fPSPlayer!.Entity;
        float groundY = player.Placement.Position.Y;
        // This puts the stored experience close enough to the next level that the win's award
        // crosses it, which brings the level-up panel before the success panel.
        PlayerPrefsHandler.IncreaseCurrentXP(110);
        GlobalConstant.targetKill = 1;
        GlobalConstant.totalKill = 1;
        m.Frame();

        var xp = m.Host.Scenes.Active.FindFirst<ExperienceImplementation>()!;
        m.Run(3.2f);
        Assert.True(xp.levelIncreasedMsgPanel!.ActiveSelf);
        Assert.False(m.Host.Input.CursorCaptured);

        xp.CloseXPPanel();
        m.Run(3f);
        Assert.True(m.G.gameSuccess!.ActiveSelf);
        Assert.False(m.Host.Input.CursorCaptured);
        Assert.Equal(groundY, player.Placement.Position.Y, 0.05f);
    }

    [Fact]
    public void TheFailurePanelFreesTheCursorAndResumingFromPauseCapturesItAgain()
    {
        using var m = new MissionScene(MissionScene.KillMission);
        m.Frame(5);
        m.G.BtnClick("btnPasue");
        m.Frame(2);
        Assert.False(m.Host.Input.CursorCaptured);
        m.G.BtnClick("btnResume");
        m.Frame(2);
        Assert.True(m.Host.Input.CursorCaptured);

        m.G.GameOverPannel();
        m.Frame(2);
        Assert.False(m.Host.Input.CursorCaptured);
    }
}
