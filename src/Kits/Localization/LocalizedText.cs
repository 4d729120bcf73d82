using Engine.Core;
using Engine.UI;

namespace Kits.Localization;

/// <summary>
/// Keeps the <see cref="UiText"/> on its entity in the current language: it writes the text of
/// <see cref="Key"/> (filled with <see cref="Arguments"/> when given) when it becomes live (unless it already shows
/// that text in the current language), when the key or the arguments change, and when the language changes while
/// it is live. It never looks up per frame.
/// </summary>
public sealed class LocalizedText : Component
{
    private KitLocalization? localization;
    private string key = "";
    private object?[] arguments = [];
    private int? number;
    // The language version the text was last written in; -1 when it must be written again.
    private int writtenVersion = -1;

    /// <summary>The string-table key shown; empty shows nothing.</summary>
    public string Key
    {
        get => key;
        set
        {
            key = value ?? "";
            Rewrite();
        }
    }

    public IReadOnlyList<object?> Arguments => number is { } n ? [n] : arguments;

    /// <summary>Shows the key's text with its places filled in, in one step.</summary>
    public void Show(string textKey, params object?[] values)
    {
        key = textKey ?? "";
        arguments = values ?? [];
        number = null;
        Rewrite();
    }

    /// <summary>Changes only the values filled into the text (a count, a distance).</summary>
    public void SetArguments(params object?[] values)
    {
        arguments = values ?? [];
        number = null;
        Rewrite();
    }

    /// <summary>As <see cref="SetArguments"/> with one whole number, without allocating once that number has been shown.</summary>
    public void SetNumber(int value)
    {
        arguments = [];
        number = value;
        Rewrite();
    }

    protected override void OnActivated()
    {
        localization ??= KitLocalization.Of(Host);
        localization.Track(this);
        // Shown again with the same text in the same language (a pooled pop-up): what it wrote still stands.
        if (writtenVersion != localization.Version) Refresh();
    }

    protected override void OnDeactivated() => localization?.Untrack(this);

    private void Rewrite()
    {
        writtenVersion = -1;
        Refresh();
    }

    /// <summary>Writes the text now; the localisation calls it for live texts when the language changes.</summary>
    internal void Refresh()
    {
        if (!IsLive || localization is null) return;
        var label = Entity.Get<UiText>();
        if (label is null) return;
        label.Text = number is { } n ? localization.FormatNumber(key, n)
            : arguments.Length == 0 ? localization.Get(key) : localization.Format(key, arguments);
        writtenVersion = localization.Version;
    }
}
