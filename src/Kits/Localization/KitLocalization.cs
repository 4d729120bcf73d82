using System.Globalization;
using System.Resources;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Kits.Localization;

/// <summary>
/// The current language by name and the texts of the string tables in it. Tables are compiled .resx
/// families (English as the neutral set, one satellite per language); the kit's own table is always there
/// and the game adds its own at start-up with <see cref="AddTable"/>, searched first. A key the current
/// language lacks shows the English text; a key no table has shows the key itself; either is logged once
/// per key. Changing the language raises <see cref="LanguageChanged"/> once, and every
/// <see cref="LocalizedText"/> that is live re-reads its text then (nothing is looked up per frame).
/// Lives with the host across scene loads (<see cref="Of"/>); main thread only.
/// </summary>
public sealed class KitLocalization
{
    private const int MaxNumberTexts = 4096;
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en");
    private readonly List<StringTable> tables = new();
    private readonly List<LocalizedText> liveTexts = new();
    private readonly Dictionary<(string Key, int Value), string> numberTexts = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Log log;
    private int current;

    public KitLocalization(Log log)
    {
        this.log = log;
        tables.Add(new StringTable(KitStrings.Manager));
    }

    /// <summary>The host's localisation, created on first use with English current.</summary>
    public static KitLocalization Of(Host host) => host.Scenes.Persistent.GetService(s => new KitLocalization(s.Host.Log));

    /// <summary>The current language's name, one of <see cref="Languages.Names"/>.</summary>
    public string CurrentLanguage => Languages.Names[current];

    /// <summary>The culture numbers are formatted in for the current language.</summary>
    public CultureInfo Culture => current == 0 ? English : Languages.CultureOf(current);

    /// <summary>Raised after the current language changed, with the new name.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>Adds a table family searched before the ones added earlier (the game's texts win over the kit's).</summary>
    public void AddTable(ResourceManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (tables.Exists(t => t.Manager.BaseName == manager.BaseName)) return;
        tables.Insert(0, new StringTable(manager));
    }

    /// <summary>
    /// Makes the named language current. Returns false, logs one line and keeps the language for a name that is
    /// not one of <see cref="Languages.Names"/>. Choosing the current language again raises nothing.
    /// </summary>
    public bool SetLanguage(string name)
    {
        int index = Languages.IndexOf(name);
        if (index < 0)
        {
            log.Error($"Localization: unknown language '{name}'; keeping {CurrentLanguage}.");
            return false;
        }
        if (index == current) return true;
        current = index;
        Version++;
        numberTexts.Clear();
        for (int i = 0; i < liveTexts.Count; i++) liveTexts[i].Refresh();
        LanguageChanged?.Invoke(CurrentLanguage);
        return true;
    }

    /// <summary>The key's text in the current language, else in English, else the key itself.</summary>
    public string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        string? text = Find(key, Languages.CultureOf(current));
        if (text is not null) return text;
        text = current == 0 ? null : Find(key, Languages.CultureOf(0));
        if (text is not null)
        {
            ReportOnce(key, $"Localization: '{key}' has no {CurrentLanguage} text; showing the English one.");
            return text;
        }
        ReportOnce(key, $"Localization: no table has the text '{key}'.");
        return key;
    }

    /// <summary>
    /// The text of <paramref name="keyOrText"/> when a table has it as a key, else <paramref name="keyOrText"/> itself,
    /// without a report: for designer texts (story lines, names) that may or may not have a translation.
    /// </summary>
    public string TextOf(string keyOrText) => Has(keyOrText) ? Get(keyOrText) : keyOrText ?? "";

    /// <summary>The key's text with its {0}, {1}... places filled in the current language's number format.</summary>
    public string Format(string key, params object?[] arguments)
    {
        string pattern = Get(key);
        try
        {
            return string.Format(Culture, pattern, arguments);
        }
        catch (FormatException)
        {
            ReportOnce(key + "\u0001format", $"Localization: the {CurrentLanguage} text of '{key}' does not fit its {arguments.Length} value(s): \"{pattern}\".");
            return pattern;
        }
    }

    /// <summary>
    /// <see cref="Format"/> with one whole number, made once per key and number while the language stays, so a
    /// count or distance that goes back to a number it showed before allocates nothing.
    /// </summary>
    public string FormatNumber(string key, int value)
    {
        if (numberTexts.TryGetValue((key, value), out var text)) return text;
        if (numberTexts.Count >= MaxNumberTexts) numberTexts.Clear();
        text = Format(key, value);
        numberTexts[(key, value)] = text;
        return text;
    }

    /// <summary>Counts language changes, so a text shown again knows whether what it wrote is still current.</summary>
    internal int Version { get; private set; }

    // Live texts are kept in a list rather than on the event: a text shown and hidden again and again (a pooled
    // pop-up, a marker) would otherwise remake the event's delegate list each time.
    internal void Track(LocalizedText text) => liveTexts.Add(text);

    internal void Untrack(LocalizedText text) => liveTexts.Remove(text);

    /// <summary>Whether any table has the key in English.</summary>
    public bool Has(string key) => Find(key, Languages.CultureOf(0)) is not null;

    private string? Find(string key, CultureInfo culture)
    {
        for (int i = 0; i < tables.Count; i++)
        {
            string? text = tables[i].Find(key, culture);
            if (text is not null) return text;
        }
        return null;
    }

    private void ReportOnce(string key, string line)
    {
        if (reported.Add(key)) log.Error(line);
    }
}
