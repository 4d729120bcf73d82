using Engine.Storage;
using Game.Ads;

namespace Game.Tests.Ads.Support;

/// <summary>The descriptor's keys in the saved store, written and read together.</summary>
internal static class PromoStore
{
    public static IEnumerable<string> Keys()
    {
        yield return PromoKeys.CanShow;
        for (int n = 1; n <= PromoKeys.Reserve; n++)
        {
            yield return PromoKeys.Game(n);
            yield return PromoKeys.Image(n);
        }
    }

    public static void Fill(PrefsStore store, string value)
    {
        foreach (var key in Keys()) store.SetString(key, value);
    }

    public static string Snapshot(PrefsStore store) => string.Join("|", Keys().Select(k => $"{k}={store.GetString(k, "<none>")}"));

    /// <summary>The shipped list as a fresh install gets it: switch on, seven games with the icons beside the list.</summary>
    public static void Shipped(PrefsStore store, string canShow = "YES", string? game2 = null)
    {
        store.SetString(PromoKeys.CanShow, canShow);
        for (int n = 1; n <= PromoKeys.Reserve; n++)
        {
            store.SetString(PromoKeys.Game(n), $"https://store.undeadstrike.invalid/game{n}");
            store.SetString(PromoKeys.Image(n), ContentAddress.Resolve($"Promo/icons/game{n}.png"));
        }
        if (game2 is not null) store.SetString(PromoKeys.Game(2), game2);
    }
}
