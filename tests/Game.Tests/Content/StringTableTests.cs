/*
 * Compares each translated string table with the English one, key by key. TablesAndLanguages pairs
 * two tables with five languages, giving ten cases; Entries reads a table for one culture and
 * Places extracts its format placeholders. Problems are gathered first and asserted together, so a
 * translator sees the full list at once.
 */
using System.Collections;
using System.Globalization;
using System.Resources;
using System.Text.RegularExpressions;
using Game.Strings;
using Kits.Localization;

namespace Game.Tests.Content;

/// <summary>Every shipped string table, read the way translators' tools see it: each language complete, with the same places as English.</summary>
public sealed partial class StringTableTests
{
    public static TheoryData<string, string> TablesAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var table in new[] { "game", "kit" })
            foreach (var language in new[] { "zh-Hans", "ja", "ko", "es", "fr" }) data.Add(table, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(TablesAndLanguages))]
    public void EveryEnglishTextIsTranslatedWithTheSamePlaces(string table, string culture)
    {
        var manager = table == "game" ? GameStrings.Manager : KitStrings.Manager;
        // The invariant culture selects the neutral resources, which hold the English texts.
        var english = Entries(manager, CultureInfo.InvariantCulture);
        var translated = Entries(manager, CultureInfo.GetCultureInfo(culture));

        var problems = new List<string>();
        foreach (var (key, text) in english)
        {
            if (!translated.TryGetValue(key, out var other) || other.Trim().Length == 0) problems.Add($"{key}: missing");
            else if (!Places(text).SetEquals(Places(other))) problems.Add($"{key}: places {string.Join(",", Places(other))} instead of {string.Join(",", Places(text))}");
        }
        // Catches the reverse case, such as a key renamed in English but left under its old name
        // in a translation.
        problems.AddRange(translated.Keys.Where(k => !english.ContainsKey(k)).Select(k => $"{k}: not in English"));
        Assert.True(problems.Count == 0, $"{table} strings, {culture}:\n" + string.Join("\n", problems));
        Assert.NotEmpty(english);
    }

    [Fact]
    public void TheLanguagesOfTheSettingsHaveTheirNamesInTheTable()
    {
        foreach (var name in Languages.Names) Assert.NotNull(GameStrings.Manager.GetString("Language." + name, CultureInfo.InvariantCulture));
    }

    private static Dictionary<string, string> Entries(ResourceManager manager, CultureInfo culture)
    {
        // Without parent lookup an absent language gives null; with it, English would be returned
        // and the comparison would pass unnoticed.
        var set = manager.GetResourceSet(culture, createIfNotExists: true, tryParents: false);
        Assert.True(set is not null, $"{manager.BaseName} has no {culture.Name} table");
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry e in set) entries[(string)e.Key] = (string)e.Value!;
        return entries;
    }

    private static HashSet<string> Places(string text) => PlacePattern().Matches(text).Select(m => m.Value).ToHashSet();

    /// <summary>
    /// Matches an index with an optional format, such as {0} or {1:0.0}.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex PlacePattern();
}
