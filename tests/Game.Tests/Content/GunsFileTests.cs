/*
 * Loads weapon data through WeaponCatalog and checks both outcomes. The shipped TOML file must
 * load without errors and give guns that differ from each other. A small inline gun, with one
 * value changed per case, must be dropped and reported by file, line and key.
 */
using Engine.Data;
using Kits.Weapons;

namespace Game.Tests.Content;

public class GunsFileTests
{
    [Fact]
    public void TheShippedGunsLoadCleanAndEachIsItsOwn()
    {
        var catalog = WeaponCatalog.Load(ContentFolder.PathOf("Data/guns.toml")!);
        Assert.Empty(catalog.Report.Errors);
        Assert.True(catalog.Guns.Count >= 6);
        Assert.Equal(catalog.Guns.Count, catalog.Guns.Select(g => g.Name).Distinct().Count());
        // Guns may share some of these values; only a match in all four counts as a duplicate.
        Assert.Equal(catalog.Guns.Count, catalog.Guns.Select(g => (g.Damage, g.FireIntervalSeconds, g.Sound, g.SoundPitch)).Distinct().Count());
        Assert.Contains(catalog.Guns, g => g.Automatic);
        Assert.Contains(catalog.Guns, g => !g.Automatic);
    }

    [Theory]
    [InlineData("fire_interval = 0.2", "fire_interval = 0", "guns.toml:7: gun[0].fire_interval: must be between")]
    [InlineData("magazine = 12", "magazine = \"twelve\"", "guns.toml:9: gun[0].magazine: must be a whole number")]
    [InlineData("sound = \"Pistol\"", "sound = \"Laser\"", "guns.toml:15: gun[0].sound: must be one of")]
    [InlineData("range = 60", "range = 60\nrnage = 70", "guns.toml:14: gun[0].rnage: unknown key")]
    public void ABrokenGunIsLeftOutWithItsFileAndLine(string good, string bad, string expected)
    {
        const string gun = """
            [[gun]]
            id = "a"
            name = "A"
            price = 0
            damage = 10
            automatic = false
            fire_interval = 0.2
            reserve = 10
            magazine = 12
            reload_seconds = 1
            spread = 1
            recoil = 1
            range = 60
            sound_pitch = 1.0
            sound = "Pistol"
            number = 0
            [gun.view_model]
            body = [0.04, 0.05, 0.2]
            barrel_length = 0.05
            left_grip = [0, 0, -0.1]
            """;
        // The first argument must match the text exactly; otherwise nothing is replaced, the gun
        // loads and the next assertion fails.
        var catalog = WeaponCatalog.Parse(gun.Replace(good, bad), "guns.toml");
        Assert.Empty(catalog.Guns);
        Assert.True(catalog.Report.Errors.Any(e => e.ToString().StartsWith(expected, StringComparison.Ordinal)), string.Join(" / ", catalog.Report.Errors));
    }
}
