using Engine.Core;
using Engine.UI;
using Kits.Localization;

namespace Game.Menus;

/// <summary>The language drop-down: its five options in <see cref="Language"/> order; choosing one saves and selects it, without a sound.</summary>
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

    protected override void OnFirstFrame()
    {
        if (dropDown is null) return;
        dropDown.ValueChanged += _ => setlangauge(dropDown);
        selectLanage = Host.Store.GetInt("Language", 0);
        // A language the drop-down does not list (French, chosen by button) stays; clamping it would save Spanish over it.
        if (selectLanage is >= 0 and <= 4) dropDown.Value = selectLanage;
    }

    public void setlangauge(UiDropdown change)
    {
        int v = change.Value;
        if (v is < 0 or > 4) return;
        Host.Store.SetInt("Language", v);
        KitLocalization.Of(Host).SetLanguage(((Language)v).ToString());
    }
}
