using Engine.Data;

namespace Game.Store.Videos;

/// <summary>One offer of the Free Coins panel: <see cref="Videos"/> finished videos pay <see cref="Reward"/> coins.</summary>
public sealed record VideoOffer(int Videos, int Reward, string Art)
{
    public static VideoOffer Read(DataTable t) => new(
        t.Int("videos", min: 1, max: 1000),
        t.Int("reward", min: 1, max: 1_000_000),
        t.String("art", fallback: "coins_small"));
}
