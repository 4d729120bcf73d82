/*
 * Fills the game's content from its data folder in one pass: guns, enemy kinds, voices, missions
 * with their layouts, offers and advert settings. LoadAll drives the order, and LoadMissions turns
 * each catalog entry into a mission and a layout, added together so that both lists share one
 * index. Problems in the guns, voices and missions are logged rather than thrown by the code here,
 * and loading goes on with an empty list, a yard or fewer missions.
 */
using System.Globalization;
using Engine.Audio.Files;
using Engine.Data;
using Engine.Diagnostics;
using Game.Ads;
using Game.Content.Missions;
using Game.Content.Missions.Layout;
using Game.Store.Videos;
using Kits.Weapons;

namespace Game.Content;

public sealed partial class GameContent
{
    /// <summary>The guns file, read here only: the store, the player and the house adverts share this list.</summary>
    public const string GunsFile = "Data/guns.toml";

    public const string VoicesFile = "Voice/voices.toml";

    // Kinds and voices first: the layouts are checked against them as they load.
    private void LoadAll(Log log)
    {
        Guns = LoadGuns(log);
        EnemyKinds = Kits.Enemies.EnemyKinds.Load(Folder, log);
        Voices = SoundBank.Load(Folder, VoicesFile, log);
        // A voice whose sound file is missing is only logged; its entry stays in the bank, so
        // layouts naming it still pass their check.
        foreach (var voice in Voices.Entries)
            if (voice.FullPath is not { } path || !File.Exists(path)) log.Error($"{VoicesFile}:{voice.Line}: file: '{voice.File}' is missing (sound '{voice.Id}')");
        LoadMissions(log);
        Offers = OfferCatalog.Load(Folder, log);
        Ads = AdsSettings.Load(Folder, log);
    }

    private IReadOnlyList<WeaponDefinition> LoadGuns(Log log)
    {
        string? path = Folder.PathOf(GunsFile);
        if (path is null || !File.Exists(path))
        {
            log.Error($"{GunsFile}:1: the file is missing; the store and the player have no guns");
            return [];
        }
        return WeaponCatalog.Load(path, log, GunsFile).Guns;
    }

    private void LoadMissions(Log log)
    {
        var doc = DataDocument.Load(Folder.PathOf(MissionCatalog.File) ?? MissionCatalog.File, MissionCatalog.File);
        if (doc.Report.HasErrors && !doc.Root.Has("mission"))
        {
            // A catalog that cannot be read is its one line; every mission is then the open yard, as a damaged layout is.
            doc.Report.WriteTo(log);
            // Layouts are built from the missions just assigned, which keeps index i the same
            // mission in both lists.
            Missions = MissionCatalog.Yards();
            Layouts = [.. Missions.Select(m => MissionLayout.Yard($"Missions/{m.Id}", m.Start))];
            return;
        }
        var missions = new List<MissionInfo>();
        var layouts = new List<MissionLayout>();
        var checks = new List<(MissionInfo Mission, MissionLayout Layout, DataTable Entry)>();
        foreach (var entry in doc.Root.Tables("mission"))
        {
            // Entry errors collect in the document's shared report, so a rise in the count marks
            // this entry as bad: with 2 before and 3 after, it is skipped while later entries
            // still load.
            int before = doc.Report.Errors.Count;
            var mission = MissionInfo.Read(entry);
            // Sits inside the counted span, so a misspelt key drops the mission too.
            entry.RejectUnknownKeys();
            if (doc.Report.Errors.Count != before) continue;
            var (layout, report, clean) = LoadLayout(mission);
            report.WriteTo(log);
            missions.Add(mission);
            layouts.Add(layout);
            // Comes after the count comparison, so a missing briefing string is reported but the
            // mission stays.
            CheckBriefing(mission, entry);
            // A layout with problems of its own is reported by them; its targets are checked once it loads clean.
            if (clean) checks.Add((mission, layout, entry));
        }
        foreach (var (mission, layout, entry) in checks) MissionLayoutChecks.Check(mission, layout, entry);
        // A wrong count is only reported; the missions that did load are still published below.
        if (missions.Count != MissionCatalog.MissionCount)
            doc.Root.Error("mission", $"{missions.Count} missions loaded; the selection screen offers {MissionCatalog.MissionCount}");
        // Written last because the briefing, target and count checks above add their errors to
        // this same report.
        doc.Report.WriteTo(log);
        Missions = missions;
        Layouts = layouts;
    }

    private (MissionLayout Layout, DataReport Report, bool Clean) LoadLayout(MissionInfo mission)
    {
        // A mission without a layout file gets the yard and counts as clean, so its targets are
        // still checked against that yard.
        if (mission.Layout.Length == 0)
        {
            var none = DataDocument.Parse("", $"Missions/{mission.Id}");
            return (MissionLayout.Yard($"Missions/{mission.Id}", mission.Start), none.Report, true);
        }
        // CheckReferences is handed to the loader to run on the layout's document, and it reads
        // EnemyKinds and Voices, so both must be set by then.
        var (layout, report) = MissionLayoutFile.Load(Folder, mission.Layout, mission.Start, CheckReferences);
        return (layout, report, !report.HasErrors);
    }

    // What a layout names must exist: enemy kinds where enemies come from, voice lines it speaks.
    private void CheckReferences(DataDocument doc)
    {
        foreach (string key in (string[])["group", "spawner", "heli_drop"])
            foreach (var table in doc.Root.Tables(key))
                foreach (string kind in table.Strings("kinds"))
                    if (!EnemyKinds.ContainsKey(kind)) table.Error("kinds", $"unknown enemy kind \"{kind}\" (not in {Kits.Enemies.EnemyKinds.ShippedFile})");
        foreach (string voice in doc.Root.Strings("voices"))
            if (Voices.Find(voice) is null) doc.Root.Error("voices", $"no voice line '{voice}' in {VoicesFile}");
    }

    private void CheckBriefing(MissionInfo mission, DataTable entry)
    {
        // An empty key is allowed and skips the check; the invariant culture keeps the result
        // independent of the player's language.
        if (mission.BriefingKey.Length > 0 && Strings.GetString(mission.BriefingKey, CultureInfo.InvariantCulture) is null)
            entry.Error("briefing_key", $"no string '{mission.BriefingKey}' in the string tables");
    }
}
