using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Mission.Hud;

namespace Game.Mission.Rewards;

/// <summary>Keeps the coins, the XP bar and the XP level on screen each frame; each reference left empty is skipped.</summary>
public sealed class CoinsAndXPUpdate : Component
{
    public UiText? goldCount;
    public UiSlider? experienceSlider;
    public UiText? levelNumber;
    public UiText? name;

    private int shownCoins = int.MinValue;

    protected override void OnFrame()
    {
        // Written only when the number changes: large numbers make a new string each time.
        int coins = GameData.Instance.GetCoins();
        if (goldCount is not null && coins != shownCoins)
        {
            shownCoins = coins;
            HudNumbers.Show(goldCount, coins);
        }
        if (experienceSlider is not null)
        {
            int max = PlayerPrefsHandler.GetCurrentXPMaxLevel();
            experienceSlider.SetWithoutNotify(max == 0 ? 0f : PlayerPrefsHandler.GetCurrentXP() / (float)max);
        }
        if (levelNumber is not null) HudNumbers.Show(levelNumber, PlayerPrefsHandler.GetCurrentXPLevel());
        if (name is not null && name.Text.Length > 0) name.Text = "";
    }
}
