/*
 * Turns the data file into a dictionary of immutable kinds. Load finds and opens the document,
 * Read collects its kinds, and ReadKind builds each one with the help of ReadLook and Colour.
 * Problems do not stop the reading: they gather in the document's report, which Load writes to the
 * log at the end. A caller that uses Read directly has to look at the report itself.
 */
using System.Numerics;
using Engine.Data;
using Engine.Diagnostics;
using Engine.Rendering;
using Kits.Characters;

namespace Kits.Enemies;

/// <summary>
/// Reads enemy kinds from a designer data file: one <c>[[enemy]]</c> table per kind, with a <c>[enemy.look]</c>
/// sub-table. A kind with a bad value is left out with an error naming its file and line; the others load.
/// </summary>
public static class EnemyKinds
{
    /// <summary>Where the game keeps its kinds, relative to the content folder.</summary>
    public const string ShippedFile = "Data/enemies.toml";

    /// <summary>Loads the shipped file, writing every problem to <paramref name="log"/>; keyed by id.</summary>
    public static IReadOnlyDictionary<string, EnemyKind> LoadShipped(Log log) => Load(ContentRoot.Shipped, log);

    /// <summary>Loads <see cref="ShippedFile"/> of <paramref name="root"/>, writing every problem to <paramref name="log"/>; keyed by id.</summary>
    public static IReadOnlyDictionary<string, EnemyKind> Load(ContentRoot root, Log log)
    {
        var path = root.PathOf(ShippedFile);
        // When no path is found the relative name is used instead, so the load is still attempted
        // and the report still has a document to belong to.
        var doc = DataDocument.Load(path ?? ShippedFile, ShippedFile);
        var kinds = Read(doc);
        // Has to follow Read, which adds its own errors to the report.
        doc.Report.WriteTo(log);
        return kinds;
    }

    public static IReadOnlyDictionary<string, EnemyKind> Read(DataDocument doc)
    {
        // Ordinal keys make ids case-sensitive: "Guard" and "guard" are two kinds.
        var result = new Dictionary<string, EnemyKind>(StringComparer.Ordinal);
        foreach (var kind in doc.ReadEach("enemy", ReadKind))
            if (!result.TryAdd(kind.Id, kind)) doc.Root.Error("enemy", $"kind '{kind.Id}' is defined twice; the first is kept");
        // Speaks up only when nothing else was reported, so a file whose kinds were all refused
        // does not also claim to define none.
        if (result.Count == 0 && !doc.Report.HasErrors) doc.Root.Error("no [[enemy]] kinds defined");
        return result;
    }

    private static EnemyKind ReadKind(DataTable t)
    {
        var family = t.Enum<EnemyFamily>("family");
        bool soldier = family == EnemyFamily.Soldier;
        // Sets every property of the record, so the record's own defaults never reach a loaded
        // kind. The magazine's default depends on the family: 0 for undead, none for soldiers.
        var kind = new EnemyKind
        {
            Id = t.String("id"),
            Family = family,
            Health = t.Float("health", min: 1f, max: 100_000f),
            WalkSpeed = t.Float("walk_speed", min: 0.1f, max: 20f),
            RunSpeed = t.Float("run_speed", min: 0.1f, max: 20f),
            TurnDegreesPerSecond = t.Float("turn_degrees", 300f, 10f, 2000f),
            SightMeters = t.Float("sight_meters", min: 0f, max: 500f),
            SightAngleDegrees = t.Float("sight_angle", 110f, 1f, 360f),
            Hearing = t.Float("hearing", 1f, 0f, 10f),
            Damage = t.Float("damage", min: 0f, max: 10_000f),
            AttackRangeMeters = t.Float("attack_range", min: 0.3f, max: 500f),
            AttackIntervalSeconds = t.Float("attack_interval", min: 0.05f, max: 60f),
            Accuracy = t.Float("accuracy", min: 0f, max: 1f),
            WindUpSeconds = t.Float("wind_up", min: 0f, max: 10f),
            KeepDistanceMeters = t.Float("keep_distance", 0f, 0f, 500f),
            Magazine = t.Int("magazine", soldier ? null : 0, 0, 1000),
            ReloadSeconds = t.Float("reload_seconds", 2f, 0f, 60f),
            AlertShareMeters = t.Float("alert_share_meters", 12f, 0f, 500f),
            SearchSeconds = t.Float("search_seconds", 8f, 0f, 600f),
            CorpseSeconds = t.Float("corpse_seconds", 6f, 0f, 600f),
            Look = ReadLook(t),
        };
        // Equal speeds pass. Like the check below, this only records an error and the kind is
        // still returned.
        if (kind.RunSpeed < kind.WalkSpeed) t.Error("run_speed", "must not be below walk_speed");
        // Equality is refused too: with an attack range of 15, a distance of 15 is an error and 14
        // is accepted.
        if (soldier && kind.KeepDistanceMeters >= kind.AttackRangeMeters) t.Error("keep_distance", "must be below attack_range, or soldiers never get close enough to shoot");
        return kind;
    }

    private static BodyLook ReadLook(DataTable t)
    {
        var look = t.Table("look", required: true);
        if (look is null) return new BodyLook(Rgba.Grey, Rgba.Grey, Rgba.Grey);
        // The file gives the hunch in degrees and BodyLook holds radians: 20 becomes about 0.35.
        var result = new BodyLook(
            Colour(look, "clothes"),
            Colour(look, "trousers"),
            Colour(look, "skin"),
            look.Float("hunch_degrees", 0f, -10f, 60f) * MathF.PI / 180f,
            look.Float("scale", 1f, 0.5f, 2f),
            look.Bool("helmet", false),
            look.Bool("rifle", false),
            look.Bool("ragged", false),
            look.Bool("marked", false));
        // Keep this after the last read of the table, so that a newly added key is read before
        // unknown ones are rejected.
        look.RejectUnknownKeys();
        return result;
    }

    private static Rgba Colour(DataTable t, string key)
    {
        var v = t.Vector3(key);
        if (v.X is < 0f or > 1f || v.Y is < 0f or > 1f || v.Z is < 0f or > 1f)
        {
            t.Error(key, "colour channels must be between 0 and 1");
            // Reports first, then clamps so that a valid colour can be returned: (1.2, 0.5, -0.1)
            // becomes (1, 0.5, 0).
            v = Vector3.Clamp(v, Vector3.Zero, Vector3.One);
        }
        return new Rgba(v.X, v.Y, v.Z);
    }
}
