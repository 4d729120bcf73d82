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

    public static IReadOnlyList<SoundEntry> InstructionsFor(MissionInfo mission, Log log)
    {
        bank ??= SoundBank.Load(Index, log);
        string[] ids = mission.TargetC4 > 0 ? ["instr_plant_c4", "instr_enter_code", "instr_get_clear"]
            : mission.TargetKill > 0 ? ["instr_kill_all", "instr_use_grenade", "instr_stealth_kill"]
            : ["instr_find_key", "instr_unlock_cell", "instr_free_prisoner"];
        var lines = new List<SoundEntry>(ids.Length);
        foreach (string id in ids)
        {
            var entry = bank.Find(id);
            if (entry is null) log.Error($"{Index}: no voice line '{id}'; the mission skips it.");
            else lines.Add(entry);
        }
        return lines;
    }
}
