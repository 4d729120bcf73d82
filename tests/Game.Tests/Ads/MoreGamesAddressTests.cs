using Engine.Input;
using Engine.Services;
using Engine.UI;
using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>A downloaded more-games list naming pages that are not web pages: tapping them opens nothing.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class MoreGamesAddressTests : IDisposable
{
    private const string Good = "https://store.undeadstrike.invalid/game6";

    // Games 1 to 6 in the order the menu icon shows them; the reserve is a good page too, never shown here.
    private static readonly string[] Pages =
        ["file:///etc/passwd", "javascript:alert(document.cookie)", "ftp://files.example.com/game.apk", "../store/page.html", "example.com; rm -rf ~", Good, "https://store.undeadstrike.invalid/game7"];

    private readonly AdsFixture ads = new();
    private readonly LoopbackServer server = new();
    private readonly RecordingOpener opener = new();

    private sealed class RecordingOpener : IAddressOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(Uri address)
        {
            Opened.Add(address.AbsoluteUri);
            return true;
        }
    }

    [Fact]
    public void TappingEachGameOfADownloadedListOpensOnlyTheWebPageAndRefusesEachOtherInOneLine()
    {
        server.Text("/promo/list.plist", Descriptor());
        var icon = File.ReadAllBytes(Engine.Data.ContentFolder.PathOf("Promo/icons/game1.png")!);
        for (int n = 1; n <= Pages.Length; n++) server.Answer($"/promo/icons/game{n}.png", 200, icon);
        ads.Host.App.AddressOpener = opener;
        // The first menu downloads the list; the panels show it from the next menu on, as after a restart.
        var menuIcon = OpenMenu();
        Assert.False(menuIcon.Entity.ActiveSelf);
        Assert.Equal(Good, ads.Host.Store.GetString(PromoKeys.Game(6)));
        ads.Host.Scenes.Load("FPS_Menu");
        ads.Frames(1);
        menuIcon = OpenMenu();
        Assert.True(menuIcon.Entity.ActiveSelf, "the downloaded list did not switch the icon on");

        for (int game = 1; game <= 6; game++)
        {
            Assert.Equal(game, MoreGamesForMenu.currentIcon);
            Assert.NotNull(menuIcon.render!.OverrideSprite);
            Tap(menuIcon.button!);
            ads.Host.RunFrames((int)(menuIcon.changeIconTimer * 60f), AdsFixture.Dt);
        }

        Assert.Equal([Good], opener.Opened);
        var refusals = ads.Errors.ToList();
        Assert.Equal(5, refusals.Count);
        for (int i = 0; i < 5; i++)
            Assert.Equal($"Refused to open address '{Pages[i]}': only http and https addresses are opened", refusals[i]);
    }

    private MoreGamesForMenu OpenMenu()
    {
        var scene = ads.Host.Scenes.Active;
        using (scene.BeginBuild())
        {
            var canvas = UiBuilder.Canvas(scene, "Menu");
            AdsPlacements.AttachToMenu(scene, scene.CreateEntity("MainMenu", canvas.Entity), null, canvas.Entity);
        }
        // Set by the settings holder at its creation; the list is served here instead.
        GetSplashLink.mainServerUrl = server.Url("/promo/list.plist");
        ads.Frames(1);
        ads.SettleDownloads();
        var icons = new List<MoreGamesForMenu>();
        scene.FindAll(icons, includeInactive: true);
        return Assert.Single(icons);
    }

    // Down on one frame and up on the next over the button's middle, as a mouse click arrives.
    private void Tap(UiControl control)
    {
        var input = ads.Host.Input;
        input.MousePosition = control.Rect.Bounds.Center;
        ads.Frames(1);
        input.SetMouseButton(MouseButton.Left, true);
        ads.Frames(1);
        input.SetMouseButton(MouseButton.Left, false);
        ads.Frames(1);
    }

    private static string Descriptor()
    {
        var entries = new System.Text.StringBuilder("<plist version=\"1.0\"><dict>\n<key>CanshowCustomPopup</key><string>YES</string>\n");
        for (int n = 1; n <= Pages.Length; n++)
            entries.Append($"<key>Game{n}Url</key><string>{System.Security.SecurityElement.Escape(Pages[n - 1])}</string>\n<key>Image{n}Url</key><string>icons/game{n}.png</string>\n");
        return entries.Append("</dict></plist>\n").ToString();
    }

    public void Dispose()
    {
        server.Dispose();
        ads.Dispose();
    }
}
