/*
 * Checks that a win raises the saved UnlockLevel by one just when it was the newest mission.
 * Missions count from 0 and the level from 1, so with 3 stored, winning mission 2 gives 4.
 */
using Game.Data;

namespace Game.Tests.Data;

public sealed class MissionUnlocksTests : IDisposable
{
    private readonly DataTestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(3, 2, true, 4)]
    [InlineData(3, 0, false, 3)]
    [InlineData(3, 3, false, 3)]
    [InlineData(null, 0, true, 2)]
    [InlineData(null, 1, false, 1)]
    [InlineData(16, 15, true, 17)]
    public void WinningTheNewestMissionUnlocksTheNext(int? stored, int won, bool unlocked, int after)
    {
        if (stored is int s) host.Store.SetInt("UnlockLevel", s);

        Assert.Equal(unlocked, MissionUnlocks.ApplyWin(won));
        Assert.Equal(after, host.Store.GetInt("UnlockLevel", 1));
    }

    [Fact]
    public void ReplayingTheSameMissionUnlocksOnlyOnce()
    {
        // The first win moves the level from 1 to 2, so the second no longer matches the newest
        // mission.
        MissionUnlocks.ApplyWin(0);
        MissionUnlocks.ApplyWin(0);
        Assert.Equal(2, MissionUnlocks.GetUnlockLevel());
    }
}
