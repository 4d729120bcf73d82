/*
 * Counts and pays finished videos for the offers panel. The reward dispatcher calls one of the
 * four public methods, which hands its offer number to Success; that raises the saved counter,
 * pays at the target and refreshes the texts.
 */
using Game.Data;

namespace Game.Store.Videos;

public sealed partial class WatchVideoStore
{
    public void Watch1Success() => Success(1);

    public void Watch2Success() => Success(2);

    public void Watch3Success() => Success(3);

    public void Watch4Success() => Success(4);

    /// <summary>Counts one finished video for offer <paramref name="n"/>; reaching exactly its target pays and restarts the count.</summary>
    private void Success(int n)
    {
        var data = GameData.Instance;
        int count = Counter(n) + 1;
        SetCounter(n, count);
        // With a target of 3 and a reward of 500, two videos save 1 and 2; the third makes 3, adds
        // 500 coins and saves 0.
        if (n - 1 < numberOfvideo.Length && count == numberOfvideo[n - 1])
        {
            data.SetCoins(data.GetCoins() + (n - 1 < reward.Length ? reward[n - 1] : 0));
            SetCounter(n, 0);
        }
        // The counter is read again because a payout has just set it to 0.
        SetText(watchvideoCount, n - 1, Counter(n));
        ShowMoney();
    }

    private static int Counter(int n) => n switch
    {
        1 => GameData.Instance.GetWatchVideo1(),
        2 => GameData.Instance.GetWatchVideo2(),
        3 => GameData.Instance.GetWatchVideo3(),
        _ => GameData.Instance.GetWatchVideo4(),
    };

    private static void SetCounter(int n, int value)
    {
        switch (n)
        {
            case 1: GameData.Instance.SetWatchVideo1(value); break;
            case 2: GameData.Instance.SetWatchVideo2(value); break;
            case 3: GameData.Instance.SetWatchVideo3(value); break;
            default: GameData.Instance.SetWatchVideo4(value); break;
        }
    }
}
