/*
 * Builds a list of adverts once, in the constructor, and draws from it at random; AdsPlacements
 * hands Pick to the ad stage as its advert source.
 */
using Engine.Randomness;
using Game.Content;
using Game.Strings;
using Kits.Ads.Simulation;

namespace Game.Ads;

/// <summary>What the simulated networks advertise: the game's own missions and guns, from the shipped catalogs.</summary>
public sealed class HouseAdverts
{
    private readonly List<HouseAdvert> adverts = new();

    public HouseAdverts(GameContent content)
    {
        // Missions go in before guns because the number comes from the list's length: the first
        // mission gets 0 + 1 = 1, the third 3.
        foreach (var m in content.Missions)
            adverts.Add(new HouseAdvert(GameTexts.MissionKey(m.Id), "Advert.Mission", adverts.Count + 1));
        foreach (var g in content.Guns)
            adverts.Add(new HouseAdvert(g.Name, "Advert.Gun"));
        // With no missions and no guns, this single entry keeps the list non-empty, so Pick has an
        // element to index.
        if (adverts.Count == 0) adverts.Add(new HouseAdvert("UNDEAD STRIKE", "Advert.Game"));
    }

    public IReadOnlyList<HouseAdvert> All => adverts;

    public HouseAdvert Pick(RandomSource random) => adverts[random.Range(0, adverts.Count)];
}
