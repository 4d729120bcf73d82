/*
 * Supplies a fixed set of guns, so tests can work out shot and reload timing from known numbers.
 * The text is parsed once into All, which KitTestHost.Player hands to a player when a test passes
 * no guns of its own.
 */
using Kits.Weapons;

namespace Kits.Tests.Support;

/// <summary>Guns for tests, read through the same loader as the game's file: 0 single shot, 1 automatic, 2 shotgun, 3 single.</summary>
public static class TestGuns
{
    /// <summary>
    /// Tests depend on these values: the pistol's magazine of 3 and reserve of 4 allow one full
    /// reload and then a single round, and its 1.0 s reload is 60 frames. Changing a number means
    /// recalculating those tests. The pistol's id line is also matched as exact text by a test that
    /// swaps in another model, so its spacing matters.
    /// </summary>
    public const string Toml = """
        [[gun]]
        id = "pistol"
        number = 0
        name = "Pistol"
        price = 0
        damage = 25
        fire_interval = 0.25
        automatic = false
        magazine = 3
        reserve = 4
        reload_seconds = 1.0
        spread = 0
        recoil = 1
        range = 80
        sound = "Pistol"
        [gun.view_model]
        body = [0.04, 0.05, 0.2]
        barrel_length = 0.03
        left_grip = [0.0, -0.05, -0.05]

        [[gun]]
        id = "smg"
        number = 1
        name = "SMG"
        price = 100
        damage = 10
        fire_interval = 0.1
        automatic = true
        magazine = 20
        reserve = 40
        reload_seconds = 1.5
        spread = 0
        recoil = 0.5
        range = 60
        sound = "Rifle"
        [gun.view_model]
        body = [0.05, 0.07, 0.3]
        barrel_length = 0.1
        left_grip = [0.0, -0.05, -0.2]

        [[gun]]
        id = "shotgun"
        number = 2
        name = "Shotgun"
        price = 200
        damage = 5
        pellets = 6
        fire_interval = 0.8
        automatic = false
        magazine = 4
        reserve = 8
        reload_seconds = 2
        spread = 4
        recoil = 3
        range = 30
        sound = "Shotgun"
        [gun.view_model]
        body = [0.05, 0.08, 0.45]
        barrel_length = 0.3
        left_grip = [0.0, -0.05, -0.35]

        [[gun]]
        id = "rifle"
        number = 3
        name = "Rifle"
        price = 300
        damage = 60
        fire_interval = 1
        automatic = false
        magazine = 5
        reserve = 10
        reload_seconds = 2
        spread = 0
        recoil = 4
        range = 300
        sound = "Sniper"
        [gun.view_model]
        body = [0.05, 0.08, 0.5]
        barrel_length = 0.4
        left_grip = [0.0, -0.05, -0.38]
        """;

    public static IReadOnlyList<WeaponDefinition> All { get; } = WeaponCatalog.Parse(Toml, "test-guns.toml").Guns;
}
