using Game.Data;
using Game.Menus;
using Game.Tests.Content.Support;
using Game.Tests.Data;

namespace Game.Tests.Mission;

/// <summary>
/// The mission scene started on a mission whose layout file is broken, in a host of its own playing a copy of
/// the content folder: one line naming the file and line, and a mission that still plays.
/// </summary>
[Collection(MissionStateCollection.Name)]
public sealed class BrokenLayoutSceneTests
{
    private const string Layout = "Missions/m01.toml";

    [Theory]
    [InlineData("syntax error", "time_bound = 100\nsize = [40 40]\n", 2)]
    [InlineData("wrong type", "time_bound = 100\nsize = [100, 100]\nweather = 7\n", 3)]
    [InlineData("missing file", null, 1)]
    [InlineData("huge file", "", 1)]
    [InlineData("nested a million deep", "", 1)]
    public void TheMissionStartsOnAnOpenYardWithOneLineNamingTheFileAndLineAndCanBeLeft(string kind, string? text, int line)
    {
        if (kind.StartsWith("nested", StringComparison.Ordinal)) text = "a = " + new string('[', 1_000_000);
        using var content = new ContentCopy();
        content.Write(Layout, text);
        if (kind == "huge file")
        {
            using var f = File.Create(content.PathOf(Layout));
            f.SetLength(5L << 30);
        }
        using var m = new MissionScene(MissionScene.KillMission, contentFolder: content.Path);
        m.Run(2f);

        var errors = m.Errors.ToList();
        Assert.True(errors.Count == 1, string.Join("\n", errors));
        var error = errors[0];
        Assert.StartsWith($"{Layout}:{line}: ", error);
        Assert.DoesNotContain(m.Lines, l => l.Line.Contains("   at ", StringComparison.Ordinal) || l.Line.Contains("Exception", StringComparison.Ordinal));
        Assert.NotNull(m.G.fPSPlayer);
        Assert.False(m.G.fPSPlayer.IsDead);
        // Standing on the yard's floor, not falling past its edge.
        Assert.InRange(m.G.fPSPlayer.Position.Y, -0.5f, 3f);
        Assert.True(m.G.playerUI!.ActiveInTree, "no HUD");
        Assert.True(m.G.gameOn!.ActiveInTree, "no game controls");

        m.G.BtnClick("btnPasue");
        m.Frame();
        m.G.BtnClick("btnMainMenu");
        m.StepUntil("the menu", () => m.Host.Scenes.Active.Name == SceneNames.Menu, 5 * MissionScene.Dt, () => m.Host.Scenes.Active.Name);
        Assert.Equal(MissionScene.KillMission, GlobalConstant.selectedlevel);
    }
}
