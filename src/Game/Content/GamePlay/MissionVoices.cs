using Engine.Audio.Files;
using Engine.Diagnostics;
using Game.Content.Missions;

namespace Game.Content.GamePlay;

/// <summary>
/// The spoken instructions a mission repeats, chosen by what wins it (charges, kills, or the key and the cell),
/// from Content/Voice/voices.toml; the lines are read and decoded once per process.
/// </summary>
public static class MissionVoices
{
    public const string Index = "Voice/voices.toml";

    private static SoundBank? bank;

    /// <summary>
    /// The mission's instruction lines: the ones its layout file names (<paramref name="fromLayout"/>), else
    /// the usual set for what wins it.
    /// </summary>
    public static IReadOnlyList<SoundEntry> InstructionsFor(MissionInfo mission, Log log, IReadOnlyList<string>? fromLayout = null)
    {
        bank ??= SoundBank.Load(Index, log);
        IReadOnlyList<string> ids = fromLayout is { Count: > 0 } ? fromLayout : mission.TargetC4 > 0 ? ["instr_plant_c4", "instr_enter_code", "instr_get_clear"]
            : mission.TargetKill > 0 ? ["instr_kill_all", "instr_use_grenade", "instr_stealth_kill"]
            : ["instr_find_key", "instr_unlock_cell", "instr_free_prisoner"];
        var lines = new List<SoundEntry>(ids.Count);
        foreach (string id in ids)
        {
            var entry = bank.Find(id);
            if (entry is null) log.Error($"{Index}: no voice line '{id}'; the mission skips it.");
            else lines.Add(entry);
        }
        return lines;
    }
}
