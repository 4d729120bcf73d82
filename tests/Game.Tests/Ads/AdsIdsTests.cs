/*
 * Checks how ad settings travel from the shipped file and a remote JSON answer into the static ad
 * fields, the adapters and the remote settings client. Most cases point the remote address at a
 * loopback server, create an AdsIds component and read the statics it set. Fetched values show up
 * only in a later creation, so tests create, settle the downloads and create again. The statics
 * outlive a test, which is why the fixture resets them before and after.
 */
using Engine.Diagnostics;
using Game.Ads;
using Kits.Ads.Dune;

namespace Game.Tests.Ads;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which keeps the shared static fields to
/// one test at a time.
/// </summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class AdsIdsTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly LoopbackServer server = new();

    /// <summary>
    /// Adds a further AdsIds on an inactive entity, with the settings applied before its creation
    /// moment. Calling it again stands for the next start of the component.
    /// </summary>
    private AdsIds Create(AdsSettings settings) => ads.Add<AdsIds>("AdsIds", active: false, c => c.Apply(settings));

    [Fact]
    public void The_shipped_settings_load_without_errors_and_name_every_address_inside_the_content_folder()
    {
        var logged = new LogCapture();
        var log = logged.Log;
        var s = AdsSettings.Load(Engine.Data.ContentFolder.PathOf(AdsSettings.File)!, log);
        Assert.Empty(logged.Texts);
        Assert.StartsWith("file://", ContentAddress.Resolve(s.DescriptorAddress));
        Assert.StartsWith("file://", ContentAddress.Resolve(s.RemoteSettingsAddress));
        Assert.Equal("", ContentAddress.Resolve("../outside.plist"));
        // The standard banner, not the full-width one: a strip across the whole bottom would cover the corner controls.
        Assert.Equal(BannerSize.Banner, s.BannerSize);
    }

    [Fact]
    public void Priorities_fetched_by_one_creation_are_read_by_the_next_and_ids_reach_the_adapters()
    {
        // The served order 4, 3, 2, 1, 0 is the reverse of the defaults, so each set of values can
        // be told apart, except for the middle one.
        server.Text("/remote", """{"AdPriority0": 4, "AdPriority1": 3, "AdPriority2": 2, "AdPriority3": 1, "AdPriority4": 0, "AM_promotion": true}""");
        var settings = AdsSettings.Load(Engine.Data.ContentRoot.Shipped, new Log()) with { RemoteSettingsAddress = server.Url("/remote") };
        Create(settings);
        // The answer has not been taken in yet, so the first creation shows the defaults.
        Assert.Equal((0, 4, false), (AdsIds.AdPriority0, AdsIds.AdPriority4, AdsIds.AM_Promotion));
        ads.SettleDownloads();
        Create(settings);
        Assert.Equal((4, 3, 2, 1, 0, true), (AdsIds.AdPriority0, AdsIds.AdPriority1, AdsIds.AdPriority2, AdsIds.AdPriority3, AdsIds.AdPriority4, AdsIds.AM_Promotion));
        Assert.Equal("https://store.undeadstrike.invalid/store/apps/details?id=com.undeadstrike.game", AdsIds.appId);
        Assert.Equal((settings.CedarInterstitial, settings.BirchSdkKey), (CedarAdapter.interstitialID, BirchAdapter.sdkKey));
        Assert.Equal(settings.DuneGameId, DuneInterstitials.Of(ads.Host).GameId);
        Assert.EndsWith("Promo/moregames.plist", GetSplashLink.mainServerUrl);

        // Offline, a creation returns to the defaults 0 to 4 even though 4 to 0 were fetched
        // earlier.
        ads.Host.App.ReachabilityOverride = false;
        Create(settings);
        Assert.Equal((0, 1, 2, 3, 4, false), (AdsIds.AdPriority0, AdsIds.AdPriority1, AdsIds.AdPriority2, AdsIds.AdPriority3, AdsIds.AdPriority4, AdsIds.AM_Promotion));
    }

    [Fact]
    public void The_files_remote_time_out_reaches_the_remote_settings_client()
    {
        // The replacement needs this exact text in the shipped file; if its spelling or value
        // changes, nothing is replaced and the 1.5 check below fails.
        string text = File.ReadAllText(Engine.Data.ContentFolder.PathOf(AdsSettings.File)!).Replace("timeout_seconds = 5.0", "timeout_seconds = 1.5", StringComparison.Ordinal);
        var settings = AdsSettings.Parse(text, new Log()) with { RemoteSettingsAddress = server.Url("/remote") };
        Assert.Equal(1.5f, settings.RemoteTimeoutSeconds);
        server.Text("/remote", "{}");
        Create(settings);
        var client = Kits.RemoteSettings.RemoteSettingsClient.Of(ads.Host);
        Assert.Equal(1.5f, client.TimeoutSeconds);
        Assert.Equal(server.Url("/remote"), client.Address);
    }

    /// <summary>
    /// Values are pasted into the JSON as they stand, so "3" in quotes is a JSON string. 5 and -1
    /// lie just outside the range, and 2147483648 is one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("-1")]
    [InlineData("2147483648")]
    [InlineData("2.5")]
    [InlineData("\"3\"")]
    [InlineData("null")]
    public void A_priority_that_is_not_a_network_number_is_one_line_and_that_keys_default(string value)
    {
        server.Text("/remote", $$"""{"AdPriority0": 4, "AdPriority2": {{value}}}""");
        var settings = AdsSettings.Load(Engine.Data.ContentRoot.Shipped, new Log()) with { RemoteSettingsAddress = server.Url("/remote") };
        Create(settings);
        ads.SettleDownloads();
        // Two creations read the same bad value, yet the log must hold a single line for it.
        Create(settings);
        Create(settings);
        // Only AdPriority0 comes from the server; AdPriority2 falls back to 2 and the absent keys
        // keep their own numbers. Network 4 then appears twice, which is accepted.
        Assert.Equal((4, 1, 2, 3, 4), (AdsIds.AdPriority0, AdsIds.AdPriority1, AdsIds.AdPriority2, AdsIds.AdPriority3, AdsIds.AdPriority4));
        var line = Assert.Single(ads.Errors);
        Assert.Equal($"Remote setting AdPriority2 is {value}, not a network number 0 to 4; using 2", line);
    }

    [Theory]
    [InlineData("remote", "settings_address")]
    [InlineData("promo", "descriptor_address")]
    public void An_address_that_climbs_out_of_the_content_folder_is_one_line_naming_it(string table, string key)
    {
        var logged = new LogCapture();
        var log = logged.Log;
        string text = File.ReadAllText(Engine.Data.ContentFolder.PathOf(AdsSettings.File)!);
        // With (?m) the anchors match at line ends, so just the line of this key is swapped and
        // the rest of the file stays valid.
        text = System.Text.RegularExpressions.Regex.Replace(text, $"(?m)^{key} = .*$", $"{key} = \"../../outside.json\"");
        var s = AdsSettings.Parse(text, log);
        var line = Assert.Single(logged.Texts);
        Assert.Contains($"{table}.{key}: '../../outside.json' is neither an absolute address nor a file in the Content folder", line);
        Assert.Equal("", table == "remote" ? s.RemoteSettingsAddress : s.DescriptorAddress);
    }

    public void Dispose()
    {
        server.Dispose();
        ads.Dispose();
    }
}
