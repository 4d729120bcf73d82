using Game.Content;
using Game.Content.Missions;
using Game.Tests.Content.Support;

namespace Game.Tests.Content;

public class MissionCatalogTests
{
    [Fact]
    public void TheShippedCatalogHoldsSixteenMissionsWithoutAnError()
    {
        var logged = new LogCapture();
        var log = logged.Log;

        var missions = MissionCatalog.Load(log);

        logged.AssertNoErrors();
        Assert.Equal(MissionCatalog.MissionCount, missions.Count);
        Assert.Equal(missions.Count, missions.Select(m => m.Id).Distinct().Count());
    }

    [Theory]
    [InlineData("[[mission]\nid = \"m01\"\n", 1)]
    [InlineData("[[mission]]\nid = \"m01\"\nid = \"m02\"\n", 3)]
    [InlineData("\u0000\u0001binary", 1)]
    public void ACatalogThatDoesNotParseIsItsOneLineAndEveryMissionAnOpenYard(string text, int line)
    {
        var logged = new LogCapture();
        var log = logged.Log;

        using var copy = new ContentCopy();
        copy.Write(MissionCatalog.File, text);
        var content = GameContent.Load(new Engine.Data.ContentRoot(copy.Path), log);
        var missions = content.Missions;

        var error = Assert.Single(logged.Errors);
        Assert.StartsWith($"{MissionCatalog.File}:{line}: ", error);
        Assert.Equal(MissionCatalog.MissionCount, missions.Count);
        Assert.All(missions, m => Assert.Equal("", m.Layout));
        // Nothing to do is not a win: the next mission is never unlocked by an empty yard.
        Assert.All(missions, m => Assert.True(m.TargetKill > 0));
        // The substitute missions still need distinct ids, even though none could be read from the
        // file.
        Assert.Equal(missions.Count, missions.Select(m => m.Id).Distinct().Count());
        Assert.All(content.Layouts, yard => Assert.Empty(yard.Groups));
        Assert.Single(logged.Errors);
    }
}
