/*
 * Checks what starting a mission by index puts in place: targets copied from the content catalog,
 * the player's start position and the one active level group. Setup happens inside the
 * MissionScene constructor, so the tests mostly read its results.
 */
using System.Numerics;
using Game.Data;
using Game.Mission;
using Game.Tests.Data;

namespace Game.Tests.Mission;

[Collection(MissionStateCollection.Name)]
public sealed class LevelSetUpTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(15)]
    public void SetUpCopiesTheMissionsTargetsPlacesThePlayerAboveItsStartAndActivatesOnlyItsGroup(int index)
    {
        using var m = new MissionScene(index);
        var info = Game.Content.GameContent.Of(m.Host).MissionAt(index)!;
        var handler = LevelHandler.Instance!;

        Assert.Equal(info.TargetKill, GlobalConstant.targetKill);
        Assert.Equal(info.TargetC4, GlobalConstant.targetc4exploded);
        Assert.Equal(16, handler.levelObjectList.Count);
        for (int i = 0; i < 16; i++) Assert.Equal(i == index, handler.levelObjectList[i]!.ActiveSelf);
        // The tolerance of 0.3 allows for movement in the frame the constructor has already run.
        var expected = info.Start + new Vector3(0f, LevelHandler.StartHeightMeters, 0f);
        Assert.True(Vector3.Distance(expected, m.G.fPSPlayer!.Position) < 0.3f, $"player at {m.G.fPSPlayer.Position}, expected {expected}");
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void AMissionOutsideTheTablesLogsOneLineSetsNothingUpAndCannotBeWon()
    {
        // Index 40 lies beyond the 16 level groups. Three seconds is longer than a bare 0/0
        // catalog mission needs to reach isSuccess, so a wrongly granted win would show.
        using var m = new MissionScene(40);
        Assert.Single(m.Errors, e => e.Contains("mission 40"));
        Assert.DoesNotContain(LevelHandler.Instance!.levelObjectList, g => g!.ActiveSelf);
        // Its targets are zero, but nothing done is not a win: no reward, no unlock.
        m.Run(3f);
        Assert.False(GlobalConstant.isSuccess);
        Assert.Equal(MissionUnlocks.UnlockLevelDefault, MissionUnlocks.GetUnlockLevel());
        Assert.Equal(0, GlobalConstant.rewardCount);
    }
}
