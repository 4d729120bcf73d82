/*
 * Checks the promotion descriptor from its plist text to the values kept in the host's store. The
 * parsing cases call manipulateXMLString directly, where null means the whole text was refused.
 * The download cases serve a descriptor from a loopback server, run a GetSplashLink component
 * through Load and then read the store. Cases about failure fill the store with old values first,
 * so that anything written by mistake shows.
 */
using Engine.Data;
using Game.Ads;
using Game.Tests.Ads.Support;

namespace Game.Tests.Ads;

[Collection(Data.MissionStateCollection.Name)]
public sealed class DescriptorTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly LoopbackServer server = new();

    private static string Shipped => File.ReadAllText(ContentFolder.PathOf("Promo/moregames.plist")!);

    [Fact]
    public void An_entity_declared_in_the_list_is_never_expanded()
    {
        // Entity b stands for ten times a, 100 characters if expanded; the parse must return null
        // instead.
        const string bomb = "<!DOCTYPE plist [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]><plist><dict><key>A</key><string>&b;</string></dict></plist>";
        Assert.Null(GetSplashLink.manipulateXMLString(bomb));
        // The string alone is MaxCharacters long, so the tags around it push the text over the
        // limit.
        Assert.Null(GetSplashLink.manipulateXMLString("<plist><dict><key>A</key><string>" + new string('x', (int)PlistReader.MaxCharacters) + "</string></dict></plist>"));
    }

    [Fact]
    public void A_plist_writers_file_gives_every_pair_with_its_entities_decoded()
    {
        var values = GetSplashLink.manipulateXMLString(Shipped)!;
        Assert.Equal(16, values.Count);
        Assert.Equal("YES", values["CanshowCustomPopup"]);
        Assert.Equal("3", values["Version"]);
        Assert.Equal("https://store.undeadstrike.invalid/store/apps/details?id=com.undeadstrike.nightraid&referrer=more-games", values["Game1Url"]);
        Assert.Equal("icons/game7.png", values["Image7Url"]);
        // Entities are decoded once: &amp;amp; becomes &amp; and not a bare ampersand. Keys are
        // decoded too, so k&amp; is looked up as k&.
        Assert.Equal("a<b>\"c'&amp;", GetSplashLink.manipulateXMLString("<dict><key>k&amp;</key><string>a&lt;b&gt;&quot;c&apos;&amp;amp;</string></dict>")!["k&"]);
    }

    /// <summary>
    /// A null expectation means the parse fails as a whole, even when earlier pairs were good.
    /// Otherwise the pairs are listed in the order they are enumerated: text is trimmed, numbers
    /// stay as written and booleans turn into YES or NO.
    /// </summary>
    [Theory]
    [InlineData("<dict><key>A</key><string>1</string><key>A</key><string>2</string></dict>", null)]
    [InlineData("<dict><key>A</key><string>1</string><key>B</key></dict>", null)]
    [InlineData("<dict><key>A</key><string>1</string><key>B</key><dict></dict></dict>", null)]
    [InlineData("<dict><key>A</key><string>1</string></dict></dict>", null)]
    [InlineData("<dict><key>A</key><string> spaced </string><key>B</key><integer>7</integer></dict>", "A=spaced;B=7")]
    [InlineData("", "")]
    // What plist writers also produce: booleans, reals, comments, empty strings, character references, CDATA.
    [InlineData("<dict><key>A</key><true/><key>B</key><false/><key>C</key><real>1.5</real></dict>", "A=YES;B=NO;C=1.5")]
    [InlineData("<dict><!-- games --><key>A</key><string/><key>B</key><string></string><key>C</key><string>x</string></dict>", "A=;B=;C=x")]
    [InlineData("<dict><key>A&#38;B</key><string>&#38;&#x3C;</string><key>C</key><string><![CDATA[<b> & </b>]]></string></dict>", "A&B=&<;C=<b> & </b>")]
    [InlineData("<!DOCTYPE plist SYSTEM \"http://127.0.0.1:1/never.dtd\"><plist><dict><key>A</key><string>1</string></dict></plist>", "A=1")]
    public void Values_pair_with_keys_and_a_key_without_one_or_a_repeated_key_fails_the_parse(string text, string? expected)
    {
        var values = GetSplashLink.manipulateXMLString(text);
        // Null is kept apart from an empty result, because empty text parses to no pairs while a
        // malformed list gives null.
        Assert.Equal(expected, values is null ? null : string.Join(";", values.Select(kv => $"{kv.Key}={kv.Value}")));
    }

    /// <summary>
    /// Sets the static address before the loader exists, gives it a frame to begin, then waits for
    /// the download and runs two frames more for the result to be stored.
    /// </summary>
    private GetSplashLink Load(string address)
    {
        GetSplashLink.mainServerUrl = address;
        var loader = ads.Add<GetSplashLink>("SplashLink");
        ads.Frames(1);
        ads.SettleDownloads();
        return loader;
    }

    [Fact]
    public void A_served_descriptor_is_stored_in_order_with_its_icons_taken_beside_it()
    {
        server.Text("/promo/list.plist", Shipped);
        Load(server.Url("/promo/list.plist"));
        var store = ads.Host.Store;
        Assert.Equal("YES", store.GetString("CanshowCustomPopup"));
        Assert.EndsWith("nightraid&referrer=more-games", store.GetString("Game1Url"));
        // The list holds the relative path icons/game7.png, which is resolved against the folder
        // of the list's own address, here /promo/.
        Assert.Equal(server.Url("/promo/icons/game7.png"), store.GetString("Image7Url"));
    }

    [Theory]
    [InlineData("error")]
    [InlineData("cut")]
    [InlineData("huge")]
    [InlineData("slow")]
    [InlineData("to-file")]
    [InlineData("garbled")]
    public void A_failed_download_or_a_malformed_descriptor_changes_nothing_stored(string path)
    {
        // "cut" promises 4000 bytes but sends 300 characters, and "slow" waits 30 s against the
        // 0.5 s limit set below. "to-file" redirects to the valid shipped list on disk, so
        // following it would change the store. "garbled" opens with a good pair, which must not be
        // stored either.
        server.Text("/error", "down", 503)
            .Raw("/cut", (s, t) => LoopbackServer.Write(s, "HTTP/1.1 200 OK\r\nContent-Length: 4000\r\nConnection: close\r\n\r\n", System.Text.Encoding.UTF8.GetBytes(Shipped[..300]), t))
            .Answer("/huge", 200, new byte[50 * 1024 * 1024])
            .Raw("/slow", (_, t) => Task.Delay(TimeSpan.FromSeconds(30), t))
            .Answer("/to-file", 302, [], $"Location: {new Uri(ContentFolder.PathOf("Promo/moregames.plist")!).AbsoluteUri}\r\n")
            .Text("/garbled", "<key>CanshowCustomPopup</key><string>NO</string><key>Game1Url</key></dict>");
        Engine.Net.WebDownloads.Of(ads.Host).TimeoutSeconds = 0.5f;
        PromoStore.Fill(ads.Host.Store, "old");
        var before = PromoStore.Snapshot(ads.Host.Store);
        Load(server.Url("/" + path));
        Assert.Equal(before, PromoStore.Snapshot(ads.Host.Store));
        Assert.Single(ads.Errors);
    }

    /// <summary>
    /// Keys are stored in sequence up to the first one missing. Game4Url is therefore new, while
    /// Image4Url and the games after it stay old although the list has values for games 5 to 7.
    /// </summary>
    [Fact]
    public void A_descriptor_without_game_4s_image_stores_the_keys_before_it_and_keeps_the_rest()
    {
        PromoStore.Fill(ads.Host.Store, "old");
        // The match includes the tab and line breaks of the shipped file; with other whitespace
        // nothing would be removed.
        server.Text("/list", Shipped.Replace("<key>Image4Url</key>\n\t<string>icons/game4.png</string>\n", "", StringComparison.Ordinal));
        Load(server.Url("/list"));
        var store = ads.Host.Store;
        Assert.Equal("YES", store.GetString("CanshowCustomPopup"));
        Assert.EndsWith("gemheist&referrer=more-games", store.GetString("Game4Url"));
        Assert.EndsWith("icons/game3.png", store.GetString("Image3Url"));
        Assert.Equal(["old", "old", "old", "old", "old", "old", "old"], new[] { "Image4Url", "Game5Url", "Image5Url", "Game6Url", "Image6Url", "Game7Url", "Image7Url" }.Select(k => store.GetString(k)));
    }

    public void Dispose()
    {
        server.Dispose();
        ads.Dispose();
    }
}
