using System.Numerics;
using Engine.Data;
using Kits.Environment;

namespace Game.Content.Missions.Layout;

/// <summary>
/// Reads a mission's layout file (Content/Missions/&lt;layout&gt;.toml). Every problem goes into the document's
/// report as "file:line: key: message"; a layout with problems is still returned with the bad entries left
/// out, so one typo never takes the whole mission down.
/// </summary>
public static class MissionLayoutFile
{
    /// <summary>
    /// Loads the file named by a catalog entry's layout key; a missing or unreadable file is one error and an
    /// empty yard around <paramref name="start"/>.
    /// </summary>
    public static (MissionLayout Layout, DataReport Report) Load(string layout, Vector3 start = default) => Load(ContentRoot.Shipped, layout, start);

    /// <summary>
    /// Loads the layout from <paramref name="root"/>; <paramref name="check"/> then sees the read document, to
    /// add the problems only the caller can see (names of other files' entries) to its report.
    /// </summary>
    public static (MissionLayout Layout, DataReport Report) Load(ContentRoot root, string layout, Vector3 start = default, Action<DataDocument>? check = null)
    {
        string name = $"Missions/{layout}.toml";
        string? path = root.PathOf(name);
        if (path is null || !System.IO.File.Exists(path))
        {
            var doc = DataDocument.Parse("", name);
            doc.Root.Error("the layout file is missing");
            return (MissionLayout.Yard(name, start), doc.Report);
        }
        var loaded = DataDocument.Load(path, name);
        // A file that cannot be read or parsed is its one error; reading its empty root would only add noise.
        if (loaded.Report.HasErrors) return (MissionLayout.Yard(name, start), loaded.Report);
        var read = Read(loaded, name);
        check?.Invoke(loaded);
        return (read, loaded.Report);
    }

    /// <summary>Reads a parsed layout document.</summary>
    public static MissionLayout Read(DataDocument doc, string file)
    {
        var t = doc.Root;
        var size = t.Floats("size");
        bool groundFits = size.Count == 2 && LayoutRanges.Ground.Contains(size[0]) && LayoutRanges.Ground.Contains(size[1]);
        var ground = groundFits ? new Vector2(size[0], size[1]) : new Vector2(60f, 60f);
        if (!groundFits) t.Error("size", $"must be two numbers [x, z], each {LayoutRanges.Ground} metres");
        var solids = new List<SolidPiece>();
        solids.AddRange(doc.ReadEach("box", b => SolidPiece.Read(b)));
        solids.AddRange(doc.ReadEach("ramp", r => SolidPiece.Read(r, "wood", ramp: true)));
        var layout = new MissionLayout(
            file,
            t.Float("time_bound", min: 20f, max: 900f),
            t.Enum<TimeOfDay>("time_of_day", fallback: TimeOfDay.Day),
            t.Enum<Weather>("weather", fallback: Weather.Clear),
            ground,
            SurfaceLook.Read(t, "ground", "concrete"),
            solids,
            doc.ReadEach("tower", TowerPiece.Read),
            doc.ReadEach("cell", CellPiece.Read),
            ReadKey(t),
            ReadC4Places(doc),
            doc.ReadEach("group", SpawnGroupPiece.Read),
            doc.ReadEach("helicopter", HelicopterPiece.Read),
            doc.ReadEach("prop", PropPiece.Read),
            doc.ReadEach("marker", MarkerPiece.Read),
            t.Strings("story"),
            t.Strings("voices"),
            t.Table("finale") is { } finale ? FinalePiece.Read(finale) : null,
            doc.ReadEach("spawner", SpawnerPiece.Read),
            doc.ReadEach("heli_drop", HeliDropPiece.Read));
        t.RejectUnknownKeys();
        // A ground too small for what stands on it would add an error for every group beyond its edge.
        if (!groundFits) layout = layout with { GroundSize = FallbackGround(layout) };
        Check(layout, t);
        return layout;
    }

    private static Vector2 FallbackGround(MissionLayout layout)
    {
        float reach = 30f;
        foreach (var g in layout.Groups) reach = MathF.Max(reach, MathF.Max(MathF.Abs(g.At.X), MathF.Abs(g.At.Z)) + 10f);
        foreach (var s in layout.Spawners) reach = MathF.Max(reach, MathF.Max(MathF.Abs(s.At.X), MathF.Abs(s.At.Z)) + 10f);
        foreach (var d in layout.Drops) reach = MathF.Max(reach, MathF.Max(MathF.Abs(d.At.X), MathF.Abs(d.At.Z)) + 10f);
        return new Vector2(2f * reach, 2f * reach);
    }

    // Ids count up from 0 in file order, each checked at its own line. A place left out for an error of its own
    // leaves the others numbered by position, so each still finds its point and its wall.
    private static List<C4PlacePiece> ReadC4Places(DataDocument doc)
    {
        int index = 0;
        var places = doc.ReadEach("c4", c =>
        {
            var place = C4PlacePiece.Read(c);
            if (place.Id != index) c.Error("id", $"C4 place {index} has id {place.Id}; ids must count up from 0 in file order");
            index++;
            return place;
        });
        var numbered = new List<C4PlacePiece>(places.Count);
        for (int i = 0; i < places.Count; i++) numbered.Add(places[i] with { Id = i });
        return numbered;
    }

    private static Vector3? ReadKey(DataTable root)
    {
        if (root.Table("key") is not { } key) return null;
        var at = key.Vector3("at", LayoutRanges.Position);
        key.RejectUnknownKeys();
        return at;
    }

    private static void Check(MissionLayout layout, DataTable t)
    {
        bool lockedCell = false;
        foreach (var cell in layout.Cells) lockedCell |= cell.Locked;
        if (layout.IsKeyMission != lockedCell) t.Error("key", "a key needs a locked cell, and a locked cell needs a key");
        float halfX = layout.GroundSize.X / 2f, halfZ = layout.GroundSize.Y / 2f;
        foreach (var g in layout.Groups)
            if (MathF.Abs(g.At.X) > halfX || MathF.Abs(g.At.Z) > halfZ) t.Error("group", $"a group at {g.At} lies outside the ground");
        foreach (var s in layout.Spawners)
            if (MathF.Abs(s.At.X) > halfX || MathF.Abs(s.At.Z) > halfZ) t.Error("spawner", $"a spawn group at {s.At} lies outside the ground");
        foreach (var d in layout.Drops)
            if (MathF.Abs(d.At.X) > halfX || MathF.Abs(d.At.Z) > halfZ) t.Error("heli_drop", $"a drop zone at {d.At} lies outside the ground");
        if (layout.Drops.Count > 0 && layout.Helicopters.Count == 0) t.Error("heli_drop", "a drop zone needs a helicopter to fly into it");
    }
}
