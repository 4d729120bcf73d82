using Engine.Diagnostics;
using Game.Ads;
using Kits.Ads.Dune;

namespace Game.Tests.Ads;

[Collection(Data.MissionStateCollection.Name)]
public sealed class AdsIdsTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly Engine.Tests.Net.LoopbackServer server = new();

    private AdsIds Create(AdsSettings settings) => ads.Add<AdsIds>("AdsIds", active: false, c => c.Apply(settings));

    [Fact]
    public void The_shipped_settings_load_without_errors_and_name_every_address_inside_the_content_folder()
    {
        var log = new Log();
        var errors = new List<string>();
        log.LineWritten += (_, line) => errors.Add(line);
        var s = AdsSettings.Load(Engine.Data.ContentFolder.PathOf(AdsSettings.File)!, log);
        Assert.Empty(errors);
        Assert.StartsWith("file://", ContentAddress.Resolve(s.DescriptorAddress));
        Assert.StartsWith("file://", ContentAddress.Resolve(s.RemoteSettingsAddress));
        Assert.Equal("", ContentAddress.Resolve("../outside.plist"));
        // The standard banner, not the full-width one: a strip across the whole bottom would cover the corner controls.
        Assert.Equal(BannerSize.Banner, s.BannerSize);
    }

    [Fact]
    public void Priorities_fetched_by_one_creation_are_read_by_the_next_and_ids_reach_the_adapters()
    {
        server.Text("/remote", """{"AdPriority0": 4, "AdPriority1": 3, "AdPriority2": 2, "AdPriority3": 1, "AdPriority4": 0, "AM_promotion": true}""");
        var settings = AdsSettings.Load(Engine.Data.ContentRoot.Shipped, new Log()) with { RemoteSettingsAddress = server.Url("/remote") };
        Create(settings);
        Assert.Equal((0, 4, false), (AdsIds.AdPriority0, AdsIds.AdPriority4, AdsIds.AM_Promotion));
        ads.SettleDownloads();
        Create(settings);
        Assert.Equal((4, 3, 2, 1, 0, true), (AdsIds.AdPriority0, AdsIds.AdPriority1, AdsIds.AdPriority2, AdsIds.AdPriority3, AdsIds.AdPriority4, AdsIds.AM_Promotion));
        Assert.Equal("https://store.undeadstrike.invalid/store/apps/details?id=com.undeadstrike.game", AdsIds.appId);
        Assert.Equal((settings.CedarInterstitial, settings.BirchSdkKey), (CedarAdapter.interstitialID, BirchAdapter.sdkKey));
        Assert.Equal(settings.DuneGameId, DuneInterstitials.Of(ads.Host).GameId);
        Assert.EndsWith("Promo/moregames.plist", GetSplashLink.mainServerUrl);

        ads.Host.App.ReachabilityOverride = false;
        Create(settings);
        Assert.Equal((0, 1, 2, 3, 4, false), (AdsIds.AdPriority0, AdsIds.AdPriority1, AdsIds.AdPriority2, AdsIds.AdPriority3, AdsIds.AdPriority4, AdsIds.AM_Promotion));
    }

    [Fact]
    public void The_files_remote_time_out_reaches_the_remote_settings_client()
    {
        string text = File.ReadAllText(Engine.Data.ContentFolder.PathOf(AdsSettings.File)!).Replace("timeout_seconds = 5.0", "timeout_seconds = 1.5", StringComparison.Ordinal);
        var settings = AdsSettings.Parse(text, new Log()) with { RemoteSettingsAddress = server.Url("/remote") };
        Assert.Equal(1.5f, settings.RemoteTimeoutSeconds);
        server.Text("/remote", "{}");
        Create(settings);
        var client = Kits.RemoteSettings.RemoteSettingsClient.Of(ads.Host);
        Assert.Equal(1.5f, client.TimeoutSeconds);
        Assert.Equal(server.Url("/remote"), client.Address);
    }

    public void Dispose()
    {
        server.Dispose();
        ads.Dispose();
    }
}
