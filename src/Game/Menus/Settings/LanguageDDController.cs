using Engine.Core;
using Engine.UI;
using Kits.Localization;

namespace Game.Menus.Settings;

/// <summary>
/// The language drop-down: its five options in <see cref="Language"/> order; choosing one saves and selects it, without a
/// sound. A language chosen elsewhere (the settings' buttons) shows in it too, so the panel never names two languages.
/// </summary>
public sealed class LanguageDDController : Component
{
    public enum Language
    {
        English,
        Chinese,
        Japanese,
        Korean,
        Spanish,
    }

    public UiDropdown? dropDown;
    public int selectLanage;

    private KitLocalization? localization;

    protected override void OnFirstFrame()
    {
        if (dropDown is null) return;
        dropDown.ValueChanged += _ => setlangauge(dropDown);
        selectLanage = Host.Store.GetInt("Language", 0);
        // A language the drop-down does not list (French, chosen by button) stays; clamping it would save Spanish over it.
        if (selectLanage is >= 0 and <= 4) dropDown.Value = selectLanage;
        localization = KitLocalization.Of(Host);
        localization.LanguageChanged += Follow;
    }

    protected override void OnDestroyed()
    {
        if (localization is not null) localization.LanguageChanged -= Follow;
    }

    // Setting the value runs the listener, which saves and selects the language already in force: nothing changes twice.
    private void Follow(string language)
    {
        int index = Languages.IndexOf(language);
        if (dropDown is not null && index is >= 0 and <= 4 && dropDown.Value != index) dropDown.Value = index;
    }

    public void setlangauge(UiDropdown change)
    {
        int v = change.Value;
        if (v is < 0 or > 4) return;
        Host.Store.SetInt("Language", v);
        KitLocalization.Of(Host).SetLanguage(((Language)v).ToString());
    }
}
