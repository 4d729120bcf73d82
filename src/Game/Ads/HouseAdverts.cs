using Engine.Randomness;
using Game.Content;
using Kits.Ads.Simulation;

namespace Game.Ads;

/// <summary>What the simulated networks advertise: the game's own missions and guns, from the shipped catalogs.</summary>
public sealed class HouseAdverts
{
    private readonly List<HouseAdvert> adverts = new();

    public HouseAdverts(GameContent content)
    {
        foreach (var m in content.Missions)
            adverts.Add(new HouseAdvert(m.Title.ToUpperInvariant(), $"Mission {m.Id}: hold the line at {m.Place}"));
        foreach (var g in content.Guns)
            adverts.Add(new HouseAdvert(g.Name.ToUpperInvariant(), "Now in the weapon store: gear up for the next wave"));
        if (adverts.Count == 0) adverts.Add(new HouseAdvert("UNDEAD STRIKE", "Sixteen missions against the horde"));
    }

    public IReadOnlyList<HouseAdvert> All => adverts;

    public HouseAdvert Pick(RandomSource random) => adverts[random.Range(0, adverts.Count)];
}
