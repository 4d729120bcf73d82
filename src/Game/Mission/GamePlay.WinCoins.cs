using Game.Data;

namespace Game.Mission;

public sealed partial class GamePlay
{
    // The reward of this mission's win already in the saved coins; the count-up shows the climb to it.
    private int winCoinsSaved;
    private bool winCoinsPaid;

    /// <summary>
    /// Saves a won mission's coins the moment the win is decided (the store writes them at the end of this
    /// frame), so a quit, a kill or an early exit during the panels loses nothing. Once per mission scene.
    /// </summary>
    public void SaveWinCoins(int reward)
    {
        if (winCoinsPaid) return;
        winCoinsPaid = true;
        winCoinsSaved = Math.Max(0, reward);
        var data = GameData.Instance;
        data.SetCoins((int)Math.Min(int.MaxValue, (long)data.GetCoins() + winCoinsSaved));
    }
}
