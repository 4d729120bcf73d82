using Engine.Audio.Files;
using Game.Content.Missions;

namespace Game.Mission.Dialogue;

/// <summary>
/// The spoken instructions a mission repeats, chosen by what wins it (charges, kills, or the key and the cell),
/// from the host's voice lines (Content/Voice/voices.toml). A layout's own lines were checked when the content loaded.
/// </summary>
public static class MissionVoices
{

    /// <summary>
    /// The mission's instruction lines: the ones its layout file names (<paramref name="fromLayout"/>), else
    /// the usual set for what wins it.
    /// </summary>
    public static IReadOnlyList<SoundEntry> InstructionsFor(SoundBank bank, MissionInfo mission, IReadOnlyList<string>? fromLayout = null)
    {
        IReadOnlyList<string> ids = fromLayout is { Count: > 0 } ? fromLayout : mission.TargetC4 > 0 ? ["instr_plant_c4", "instr_enter_code", "instr_get_clear"]
            : mission.TargetKill > 0 ? ["instr_kill_all", "instr_use_grenade", "instr_stealth_kill"]
            : ["instr_find_key", "instr_unlock_cell", "instr_free_prisoner"];
        var lines = new List<SoundEntry>(ids.Count);
        foreach (string id in ids)
        {
            if (bank.Find(id) is { } entry) lines.Add(entry);
        }
        return lines;
    }
}
