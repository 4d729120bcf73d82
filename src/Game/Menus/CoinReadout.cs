using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Menus;

/// <summary>Shows the saved coin balance on its text, rewritten only when the balance changes.</summary>
public sealed class CoinReadout : Component
{
    private int shown = int.MinValue;

    public UiText? text;

    protected override void OnActivated() => shown = int.MinValue;

    protected override void OnFrame()
    {
        int coins = GameData.Instance.GetCoins();
        if (text is null || coins == shown) return;
        shown = coins;
        text.Text = coins.ToString();
    }
}
