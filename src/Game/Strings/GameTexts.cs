using Kits.Localization;

namespace Game.Strings;

/// <summary>
/// The string-table keys of texts a designer writes in the data files (mission names, story lines, spoken
/// lines): the files keep the English text, the tables hold it under these keys in every language, and a text
/// without a key shows as written.
/// </summary>
public static class GameTexts
{
    /// <summary>The key of a mission's name: "Mission." and its id ("Mission.m01").</summary>
    public static string MissionKey(string missionId) => "Mission." + missionId;

    /// <summary>The key of a mission's story line, counted from 1 ("Story.m01.1").</summary>
    public static string StoryKey(string missionId, int index) => $"Story.{missionId}.{index + 1}";

    /// <summary>The key of a spoken line's subtitle ("Voice.instr_kill_all").</summary>
    public static string VoiceKey(string voiceId) => "Voice." + voiceId;

    /// <summary>The text under <paramref name="key"/> in the current language, else <paramref name="written"/>.</summary>
    public static string Or(this KitLocalization localization, string key, string written) => localization.Has(key) ? localization.Get(key) : written;

    /// <summary>A mission's story lines in the current language.</summary>
    public static IReadOnlyList<string> Story(KitLocalization localization, string missionId, IReadOnlyList<string> written)
    {
        var lines = new string[written.Count];
        for (int i = 0; i < lines.Length; i++) lines[i] = localization.Or(StoryKey(missionId, i), written[i]);
        return lines;
    }
}
