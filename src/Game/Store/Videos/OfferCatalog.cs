using Engine.Data;
using Engine.Diagnostics;

namespace Game.Store.Videos;

/// <summary>The four video offers, read from Content/Data/offers.toml; a file that does not give exactly four falls back to built-in ones, with a line.</summary>
public static class OfferCatalog
{
    public const string File = "Data/offers.toml";
    public const int OfferCount = 4;

    private static readonly VideoOffer[] Fallback = [new(1, 100, "coins_small"), new(3, 500, "coins_stack"), new(5, 1000, "coins_bag"), new(10, 2500, "coins_chest")];

    public static IReadOnlyList<VideoOffer> Load(ContentRoot root, Log log)
    {
        string? path = root.PathOf(File);
        var doc = path is null ? DataDocument.Parse("", File) : DataDocument.Load(path, File);
        var offers = Read(doc);
        doc.Report.WriteTo(log);
        if (offers.Count == OfferCount) return offers;
        log.Error($"{File}: {offers.Count} offers read; the Free Coins panel needs {OfferCount}, showing the built-in ones");
        return Fallback;
    }

    public static IReadOnlyList<VideoOffer> Read(DataDocument doc)
    {
        var offers = doc.ReadEach("offer", VideoOffer.Read);
        return offers;
    }
}
