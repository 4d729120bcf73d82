using Engine.UI;
using Game.Data;
using Kits.Localization;

namespace Game.Store;

public sealed partial class Store
{
    private int shownCoins = int.MinValue;
    private int shownXp = int.MinValue;
    private int shownLevel = int.MinValue;
    private int shownAmmo = int.MinValue;
    private string? shownName;
    private string? shownLanguage;

    /// <summary>
    /// The coins, XP, level, ammunition and gun name, read from the saved store every frame; a text is rewritten
    /// only when its value (or the language of its label) changed, so a still frame allocates nothing.
    /// </summary>
    private void RefreshReadouts()
    {
        var localization = KitLocalization.Of(Host);
        bool relabel = !ReferenceEquals(shownLanguage, localization.CurrentLanguage);
        shownLanguage = localization.CurrentLanguage;
        Show(totalCoins, GameData.Instance.GetCoins(), ref shownCoins, null, false);
        Show(currentExperience, PlayerPrefsHandler.GetCurrentXP(), ref shownXp, "Store.Xp", relabel);
        Show(currentXPLevel, PlayerPrefsHandler.GetCurrentXPLevel(), ref shownLevel, "Store.Level", relabel);
        Show(ammo, GlobalConstant.ammoCount, ref shownAmmo, null, false);
        string? name = index >= 0 && index < ItemName.Length ? ItemName[index] : null;
        if (item_name is not null && name is not null && !ReferenceEquals(name, shownName)) item_name.Text = shownName = name;
    }

    private void Show(UiText? text, int value, ref int shown, string? labelKey, bool relabel)
    {
        if (text is null || (value == shown && !relabel)) return;
        shown = value;
        text.Text = labelKey is null ? value.ToString() : KitLocalization.Of(Host).Get(labelKey) + value;
    }
}
