using Engine.Data;
using Engine.Diagnostics;
using Engine.Randomness;
using Game.Content.Missions;
using Game.Strings;
using Kits.Ads.Simulation;
using Kits.Weapons;

namespace Game.Ads;

/// <summary>What the simulated networks advertise: the game's own missions and guns, from the shipped catalogs.</summary>
public sealed class HouseAdverts
{
    private readonly List<HouseAdvert> adverts = new();

    public HouseAdverts(Log log)
    {
        foreach (var m in MissionCatalog.Missions(log))
            adverts.Add(new HouseAdvert(GameTexts.MissionKey(m.Id), "Advert.Mission", adverts.Count + 1));
        var guns = ContentFolder.PathOf("Data/guns.toml");
        if (guns is not null && File.Exists(guns))
            foreach (var g in WeaponCatalog.Load(guns, log).Guns)
                adverts.Add(new HouseAdvert(g.Name, "Advert.Gun"));
        if (adverts.Count == 0) adverts.Add(new HouseAdvert("UNDEAD STRIKE", "Advert.Game"));
    }

    public IReadOnlyList<HouseAdvert> All => adverts;

    public HouseAdvert Pick(RandomSource random) => adverts[random.Range(0, adverts.Count)];
}
