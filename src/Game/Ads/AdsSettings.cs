using Engine.Data;
using Engine.Diagnostics;
using Kits.Ads.Simulation;

namespace Game.Ads;

/// <summary>The shipped advertising settings (src/Game/Content/Data/ads.toml): identifiers, store pages, addresses, simulation.</summary>
public sealed record AdsSettings
{
    public const string File = "Data/ads.toml";

    public string AmberId { get; init; } = "";
    public string AmberSignature { get; init; } = "";
    public string CedarAppId { get; init; } = "";
    public string CedarBanner { get; init; } = "";
    public string CedarInterstitial { get; init; } = "";
    public string CedarTestDevice { get; init; } = "";
    public string ElmId { get; init; } = "";
    public string ElmPlacementId { get; init; } = "";
    public string BirchSdkKey { get; init; } = "";
    public string DuneGameId { get; init; } = "";
    public string AppDetailsPage { get; init; } = "";
    public string DeveloperPage { get; init; } = "";
    public string RemoteSettingsAddress { get; init; } = "";
    public float RemoteTimeoutSeconds { get; init; } = 5f;
    public string DescriptorAddress { get; init; } = "";
    /// <summary>
    /// With no initialiser, a directly constructed record holds the enum's zero member here,
    /// whereas Read falls back to Bottom.
    /// </summary>
    public BannerPosition BannerPosition { get; init; }
    public BannerSize BannerSize { get; init; }
    public float CloseAfterSeconds { get; init; } = 3f;
    public int RewardAmount { get; init; } = 10;
    public NetworkSimulation Amber { get; init; } = new();
    public NetworkSimulation Cedar { get; init; } = new();
    public NetworkSimulation Dune { get; init; } = new();
    public NetworkSimulation Birch { get; init; } = new();

    /// <summary>
    /// The app's own store page: <see cref="AppDetailsPage"/> with the query key "id" set to
    /// <paramref name="appIdentifier"/> (escaped). The one place the page is built: rating buttons, the more-games
    /// panels and the adverts all lead here.
    /// </summary>
    public string AppPage(string appIdentifier) => StorePage(AppDetailsPage, appIdentifier);

    /// <summary>The app-details page <paramref name="detailsPage"/> for <paramref name="appIdentifier"/>, as <see cref="AppPage"/> builds it.</summary>
    public static string StorePage(string detailsPage, string appIdentifier) => $"{detailsPage}?id={Uri.EscapeDataString(appIdentifier)}";

    /// <summary>
    /// The file of <paramref name="root"/>; errors go to <paramref name="log"/> and leave defaults. An address that
    /// names a file of the folder (the shipped lists do) must name one that is there.
    /// </summary>
    public static AdsSettings Load(ContentRoot root, Log log)
    {
        var doc = DataDocument.Load(root.PathOf(File) ?? File, File);
        var settings = Read(doc.Root);
        CheckFileAddress(doc.Root.Table("remote"), "settings_address", root);
        CheckFileAddress(doc.Root.Table("promo"), "descriptor_address", root);
        doc.Report.WriteTo(log);
        return settings;
    }

    private static void CheckFileAddress(DataTable? table, string key, ContentRoot root)
    {
        string address = table?.String(key, "") ?? "";
        if (address.Length == 0 || Uri.TryCreate(address, UriKind.Absolute, out _)) return;
        if (root.PathOf(address) is not { } path) table!.Error(key, $"'{address}' leaves the content folder");
        else if (!System.IO.File.Exists(path)) table!.Error(key, $"no file '{address}' in the content folder");
    }

    public static AdsSettings Load(string path, Log log)
    {
        var doc = DataDocument.Load(path, File);
        var settings = Read(doc.Root);
        // Written after Read, so that anything the lookups add to the report reaches the log as
        // well.
        doc.Report.WriteTo(log);
        return settings;
    }

    public static AdsSettings Parse(string text, Log log)
    {
        var doc = DataDocument.Parse(text, File);
        var settings = Read(doc.Root);
        doc.Report.WriteTo(log);
        return settings;
    }

    private static AdsSettings Read(DataTable root)
    {
        var ids = root.Table("ids", required: true);
        var store = root.Table("store", required: true);
        var remote = root.Table("remote");
        var promo = root.Table("promo");
        var banner = root.Table("banner");
        var sim = root.Table("simulation");
        return new AdsSettings
        {
            AmberId = ids?.String("amber_id", "") ?? "",
            AmberSignature = ids?.String("amber_signature", "") ?? "",
            CedarAppId = ids?.String("cedar_app_id", "") ?? "",
            CedarBanner = ids?.String("cedar_banner", "") ?? "",
            CedarInterstitial = ids?.String("cedar_interstitial", "") ?? "",
            CedarTestDevice = ids?.String("cedar_test_device", "") ?? "",
            ElmId = ids?.String("elm_id", "") ?? "",
            ElmPlacementId = ids?.String("elm_placement_id", "") ?? "",
            BirchSdkKey = ids?.String("birch_sdk_key", "") ?? "",
            DuneGameId = ids?.String("dune_game_id", "") ?? "",
            AppDetailsPage = store?.String("app_details_page") ?? "",
            DeveloperPage = store?.String("developer_page", "") ?? "",
            RemoteSettingsAddress = Address(remote, "settings_address", "the remote settings stay at their defaults"),
            RemoteTimeoutSeconds = remote?.Float("timeout_seconds", 5f, 0.1f, 60f) ?? 5f,
            DescriptorAddress = Address(promo, "descriptor_address", "the more-games panels stay empty"),
            BannerPosition = banner?.Enum<BannerPosition>("position", BannerPosition.Bottom) ?? BannerPosition.Bottom,
            BannerSize = banner?.Enum<BannerSize>("size", BannerSize.Banner) ?? BannerSize.Banner,
            CloseAfterSeconds = sim?.Float("close_after_seconds", 3f, 0f, 30f) ?? 3f,
            RewardAmount = sim?.Int("reward_amount", 10, 0) ?? 10,
            Amber = Network(sim?.Table("amber")),
            Cedar = Network(sim?.Table("cedar")),
            Dune = Network(sim?.Table("dune")),
            Birch = Network(sim?.Table("birch")),
        };
    }

    // An address is absolute, or a path inside the Content folder; one that climbs out of it is refused here,
    // naming what it was, rather than becoming an empty address nobody can trace back.
    private static string Address(DataTable? t, string key, string consequence)
    {
        string address = t?.String(key, "") ?? "";
        if (address.Length == 0 || ContentAddress.Resolve(address).Length > 0) return address;
        t!.Error(key, $"'{address}' is neither an absolute address nor a file in the Content folder; {consequence}");
        return "";
    }

    /// <summary>
    /// An absent table and an empty one take different routes: absent gives NetworkSimulation's own
    /// defaults, while a table that sets only fill_rate = 0.5 gives 1.5 load seconds and a 0.5 fill
    /// rate.
    /// </summary>
    private static NetworkSimulation Network(DataTable? t) =>
        t is null ? new NetworkSimulation() : new NetworkSimulation(t.Float("load_seconds", 1.5f, 0f, 60f), t.Float("fill_rate", 0.9f, 0f, 1f));
}
