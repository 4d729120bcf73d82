/*
 * Checks how enemy kinds are read from TOML: the shipped file must load with its expected kinds,
 * and faulty text must cost only the kind it belongs to. The error tests derive their input from
 * one valid sample by text replacement, parse it under a made-up file name, and then look at both
 * the returned kinds and the errors gathered in the document's report.
 */
using Engine.Data;
using Kits.Enemies;

namespace Kits.Tests.Enemies;

public class EnemyKindsTests
{
    private const string Good = """
        [[enemy]]
        id = "walker"
        family = "undead"
        health = 80
        walk_speed = 1
        run_speed = 2
        sight_meters = 15
        damage = 10
        attack_range = 1.5
        attack_interval = 1
        accuracy = 1
        wind_up = 0.5
        [enemy.look]
        clothes = [0.3, 0.3, 0.3]
        trousers = [0.2, 0.2, 0.2]
        skin = [0.5, 0.6, 0.5]
        """;

    [Fact]
    public void TheShippedKindsLoadCleanWithBothFamilies()
    {
        var shipped = EnemyKinds.Read(DataDocument.Load(ContentFolder.PathOf(EnemyKinds.ShippedFile)!, EnemyKinds.ShippedFile));
        Assert.Equal(["shambler", "runner", "heavy", "rifleman", "captain"], shipped.Keys);
        Assert.True(shipped["runner"].RunSpeed > shipped["shambler"].RunSpeed);
        Assert.True(shipped["heavy"].Health > shipped["shambler"].Health);
        Assert.True(shipped["captain"].Look.Marked && shipped["rifleman"].Look.Helmet);
        // Comparing the two booleans tests both directions: soldiers need a magazine, and the
        // other kinds must have none.
        Assert.All(shipped.Values, k => Assert.Equal(k.Family == EnemyFamily.Soldier, k.Magazine > 0));
    }

    [Theory]
    [InlineData("health = 80", "health = -3", 4, "health: must be between")]
    [InlineData("family = \"undead\"", "family = \"ghost\"", 3, "family: must be one of")]
    [InlineData("wind_up = 0.5", "wind_up = 0.5\nwindup = 2", 13, "windup: unknown key")]
    [InlineData("skin = [0.5, 0.6, 0.5]", "skin = [0.5, 6, 0.5]", 16, "skin: colour channels")]
    [InlineData("run_speed = 2", "run_speed = 0.5", 6, "run_speed: must not be below walk_speed")]
    [InlineData("family = \"undead\"", "family = \"soldier\"\nmagazine = 5\nkeep_distance = 4", 5, "keep_distance: must be below")]
    public void ABadValueDropsOnlyItsKindWithFileAndLine(string from, string to, int line, string message)
    {
        var text = Good.Replace(from, to) + "\n" + Good.Replace("walker", "other");
        var doc = DataDocument.Parse(text, "enemies.toml");
        var kinds = EnemyKinds.Read(doc);
        Assert.Equal(["other"], kinds.Keys);
        var error = Assert.Single(doc.Report.Errors);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.ToString());
        Assert.StartsWith("enemies.toml", error.ToString());
    }

    [Fact]
    public void ATwiceDefinedKindKeepsTheFirst()
    {
        // Both entries share the id "walker" and differ only in health, 80 against 5, so the value
        // that survives tells which one was kept.
        var doc = DataDocument.Parse(Good + "\n" + Good.Replace("health = 80", "health = 5"), "enemies.toml");
        var kinds = EnemyKinds.Read(doc);
        Assert.Equal(80f, kinds["walker"].Health);
        Assert.Contains("defined twice", Assert.Single(doc.Report.Errors).ToString());
    }
}
