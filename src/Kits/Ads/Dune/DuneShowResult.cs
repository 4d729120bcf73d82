namespace Kits.Ads.Dune;

/// <summary>How a shown video ended, delivered once per shown video.</summary>
public enum DuneShowResult
{
    Failed,
    Skipped,
    Finished,
}
