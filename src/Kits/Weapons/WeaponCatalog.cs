using Engine.Data;
using Engine.Diagnostics;

namespace Kits.Weapons;

/// <summary>
/// The guns of one designer file (<c>[[gun]]</c> tables), in file order. Each gun carries a stable
/// <see cref="WeaponDefinition.Number"/> that saved data names, so a gun left out never shifts the others. A gun
/// with a problem is left out and its problem logged with file and line; ids and numbers must be unique.
/// </summary>
public sealed class WeaponCatalog
{
    private WeaponCatalog(IReadOnlyList<WeaponDefinition> guns, DataReport report)
    {
        Guns = guns;
        Report = report;
    }

    public IReadOnlyList<WeaponDefinition> Guns { get; }

    public DataReport Report { get; }

    public static WeaponCatalog Parse(string text, string fileName) => From(DataDocument.Parse(text, fileName));

    /// <summary>Loads the file; <paramref name="displayName"/> names it in problems (its file name by default).</summary>
    public static WeaponCatalog Load(string path, string? displayName = null) => From(DataDocument.Load(path, displayName));

    /// <summary>Loads and writes every problem to <paramref name="log"/>.</summary>
    public static WeaponCatalog Load(string path, Log log, string? displayName = null)
    {
        var catalog = Load(path, displayName);
        catalog.Report.WriteTo(log);
        return catalog;
    }

    private static WeaponCatalog From(DataDocument doc)
    {
        var guns = new List<WeaponDefinition>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var numbers = new HashSet<int>();
        foreach (var table in doc.Root.Tables("gun"))
        {
            int before = doc.Report.Errors.Count;
            var gun = WeaponDefinition.Read(table);
            table.RejectUnknownKeys();
            if (!seen.Add(gun.Id)) table.Error("id", $"'{gun.Id}' is used by an earlier gun");
            if (doc.Report.Errors.Count == before && !numbers.Add(gun.Number)) table.Error("number", $"{gun.Number} is used by an earlier gun; saved purchases could not tell them apart");
            if (doc.Report.Errors.Count == before) guns.Add(gun);
        }
        if (guns.Count == 0 && !doc.Report.HasErrors) doc.Root.Error("no [[gun]] tables");
        return new WeaponCatalog(guns, doc.Report);
    }
}
