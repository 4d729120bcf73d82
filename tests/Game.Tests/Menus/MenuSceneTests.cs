/*
 * Checks the menu against its real content. The offer tests read the designer file, or a small
 * text in its format, and look at the problems gathered in the document's report. The panel test
 * starts the full menu in several languages and clicks along fixed routes, collecting the error
 * lines logged on the way. A missing button fails at once by name, while the collected errors are
 * shown together at the end.
 */
using Engine.Data;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Game.Store.Videos;
using Game.Tests.Data;

namespace Game.Tests.Menus;

/// <summary>The shipped menu scene and its designer files, loaded the way the game loads them.</summary>
[Collection(MissionStateCollection.Name)]
public sealed class MenuSceneTests
{
    [Fact]
    public void TheShippedOffersAreFourWithoutProblems()
    {
        var doc = DataDocument.Load(ContentFolder.PathOf(OfferCatalog.File)!, OfferCatalog.File);
        var offers = OfferCatalog.Read(doc);
        Assert.False(doc.Report.HasErrors, string.Join("\n", doc.Report.Errors));
        Assert.Equal(OfferCatalog.OfferCount, offers.Count);
        // No two offers may give the same reward.
        Assert.Equal(offers.Count, offers.Select(o => o.Reward).Distinct().Count());
    }

    [Fact]
    public void AnOfferWithoutItsRewardIsReportedWithItsLine()
    {
        var doc = DataDocument.Parse("[[offer]]\nvideos = 2\n", "offers.toml");
        // An entry without its reward is left out of the result and reported, not thrown, so a
        // designer can see several mistakes at once.
        Assert.Empty(OfferCatalog.Read(doc));
        Assert.Contains(doc.Report.Errors, e => e.File == "offers.toml" && e.Line > 0 && e.Message.Contains("reward", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void EveryPanelOpensWithoutAnErrorLineInEachLanguage(int language)
    {
        using var state = new MissionStateSnapshot();
        var log = new Log();
        var errors = new List<string>();
        // Attached before the host exists, so errors from its construction and start are caught as
        // well.
        log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error) errors.Add(line);
        };
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = log });
        // The language is read from the store, so it has to be there before the scene starts.
        host.Store.SetInt("Language", language);
        host.Start("FPS_Menu");
        host.RunFrames(3, 1f / 60f);
        // Order matters: each button is on a panel that the one before it opened or returned to,
        // and every route ends at the first menu, where the next begins.
        string[][] routes =
        [
            ["btnPlay", "GunButton4", "btnBuy", "btnCancelBuy", "btnWatchVideo", "btnCancel", "GunButton0", "btnSelect", "Mission1", "btnBriefing", "btnBackBriefing", "btnBackSelection", "btnClose"],
            ["btnSetting", "btnControls", "BindJump", "btnResetControls", "btnBackControls", "btnBackMenu"],
            ["btnFreeCoins", "btnCancel", "btnQuit", "btnNo"],
        ];
        foreach (var route in routes)
            foreach (string name in route)
            {
                // The buttons are gathered again for each name because the previous click changed
                // what is on screen.
                var buttons = new List<UiButton>();
                foreach (var root in host.Scenes.Active.Roots) root.GetAllInChildren(buttons);
                var button = buttons.FirstOrDefault(b => b.Entity.Name == name && b.IsUsable);
                Assert.True(button is not null, $"'{name}' is not on screen");
                button!.Click();
                host.RunFrames(2, 1f / 60f);
            }
        // Printing all lines at once shows every failing panel in one run.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.True(host.Scenes.Active.FindByName("FirstMenu")!.ActiveSelf);
    }
}
