using System.Globalization;

namespace Kits.Localization;

/// <summary>
/// The languages the game ships, by the names the settings hand over ("English", "Chinese", ...), in the
/// order of the settings' numbering, and the culture whose string tables serve each one.
/// </summary>
public static class Languages
{
    public const string English = "English";

    private static readonly (string Name, string Culture)[] Table =
    [
        (English, ""),
        ("Chinese", "zh-Hans"),
        ("Japanese", "ja"),
        ("Korean", "ko"),
        ("Spanish", "es"),
        ("French", "fr"),
    ];

    private static readonly CultureInfo[] Cultures = Table.Select(t => t.Culture.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(t.Culture)).ToArray();

    /// <summary>Every language name, in the settings' order (0 English ... 5 French).</summary>
    public static IReadOnlyList<string> Names { get; } = Table.Select(t => t.Name).ToArray();

    /// <summary>The index of a language name (case-sensitive), or -1 when it is not one of ours.</summary>
    public static int IndexOf(string? name)
    {
        for (int i = 0; i < Table.Length; i++)
            if (string.Equals(Table[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The culture of a language's string tables; English is the tables' neutral (invariant) set.</summary>
    internal static CultureInfo CultureOf(int index) => Cultures[index];
}
