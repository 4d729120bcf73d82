/*
 * Replaces both store addresses in a copy of the ads file, loads the game content from that copy
 * and opens the pages from the menu and from the mission. The addresses are read back from the
 * log, so a page built from a fixed address instead of the file would fail the comparison.
 */
using Engine.Data;
using Game.Ads;
using Game.Content;
using Game.Menus;
using Game.Tests.Content.Support;
using Game.Tests.Data;
using Game.Tests.Menus;

namespace Game.Tests.Ads;

/// <summary>The app's store page and the developer page come from the ads file, built one way wherever they are opened.</summary>
[Collection(MissionStateCollection.Name)]
public sealed class StorePagesTests
{
    [Fact]
    public void RateUsMoreGamesTheMissionsRatingAndTheAdvertsAppIdAllLeadToTheFilesPages()
    {
        using var copy = new ContentCopy();
        copy.Edit(AdsSettings.File, "https://store.undeadstrike.invalid/store/apps/details", "https://pages.test/app");
        copy.Edit(AdsSettings.File, "https://store.undeadstrike.invalid/store/apps/developer?id=Undead+Strike+Games", "https://pages.test/dev");
        // The content is loaded from the copy here, so both edits have to be made before this
        // line.
        using var t = new MenuTestHost(h => GameContent.Install(h.Host, GameContent.Load(new ContentRoot(copy.Path), h.Log)));
        // The space is deliberate: it must come out as %20 in each address built from the
        // identifier.
        t.Host.App.AppIdentifier = "com.example.a b";
        Game.Mission.MissionHooks.Install(t.Host);
        Game.Combat.CombatRules.Install(t.Host);
        var menu = t.Scene.CreateEntity("Menu").Add<MainMenu_FPS>();
        var mission = t.Scene.CreateEntity("GamePlay").Add<Game.Mission.GamePlay>();
        AdsIds ids;
        // As a scene builder does: the holder's fields are filled before it is created.
        using (t.Scene.BeginBuild()) ids = t.Scene.CreateEntity("Ads").Add<AdsIds>().Apply(GameContent.Of(t.Host).Ads);
        t.Frame();

        menu.BtnClick("btnRateUs");
        menu.BtnClick("btnMore");
        mission.RateUs();

        var opened = t.Lines.Select(l => l.Line).Where(l => l.StartsWith("Open address: ", StringComparison.Ordinal)).ToList();
        // Lines follow the order of the three calls. The developer page carries no id, because the
        // edit replaced its whole query too.
        Assert.Equal(["Open address: https://pages.test/app?id=com.example.a%20b", "Open address: https://pages.test/dev", "Open address: https://pages.test/app?id=com.example.a%20b"], opened);
        Assert.Equal("https://pages.test/app?id=com.example.a%20b", AdsIds.appId);
        // The field keeps the bare page; the id is added only in the static address above.
        Assert.Equal("https://pages.test/app", ids.storeDetailsPage);
    }
}
