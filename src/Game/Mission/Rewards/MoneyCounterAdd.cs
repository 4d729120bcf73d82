using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Data;
using Game.Mission.Hud;
using Game.Store.Videos;
using Kits.Ads.Dune;

namespace Game.Mission.Rewards;

/// <summary>
/// The success panel's coin count-up: half a second after the panel opens the stars show, a second later each
/// queued value counts up in <see cref="numOfiteration"/> steps of <see cref="rate"/> seconds (entry 0 the
/// reward, entry 1 the coin total before it); then the reward is saved (less what the win saved already,
/// <see cref="AlreadySaved"/>) and the new total shown. The double-reward video pays the shown reward twice
/// more through the same count-up.
/// </summary>
public sealed class MoneyCounterAdd : Component
{
    public const float StarsDelaySeconds = 0.5f;
    public const float CountDelaySeconds = 1.5f;

    public int numOfiteration = 10;
    public float rate = 0.05f;
    public AudioSource? coinsSource;
    public List<UiText?> rewradMoneyText = new();
    public List<int> addCointList = new();
    public int tempMoney;
    public UiText? totalKill, xpGain;
    public Entity? erroPanel, startsObj, AllButton;

    // The number entry 0 shows, kept as a number so the payout does not read it back out of a text.
    private int shownReward;

    /// <summary>Coins of the queued reward that were saved when the win was decided; the next count-up only shows them.</summary>
    public int AlreadySaved { get; set; }

    /// <summary>Raised after each count-up has saved the coins, with the reward added.</summary>
    public event Action<int>? CoinsSaved;

    protected override void OnActivated()
    {
        Schedule(StartOn, StarsDelaySeconds);
        Schedule(ScoreCounter, CountDelaySeconds);
    }

    public void StartOn() => startsObj?.SetActive(true);

    public void ScoreCounter() => StartRoutine(AddCoins());

    public IEnumerator AddCoins()
    {
        HudNumbers.Show(totalKill, GlobalConstant.totalKill);
        HudNumbers.Show(xpGain, PlayerPrefsHandler.GetCurrentXP());
        Host.Log.Info("Total Kill GlobalConstant.totalKill" + HudNumbers.Text(GlobalConstant.totalKill));
        int steps = Math.Max(0, numOfiteration);
        for (int i = 0; i < addCointList.Count; i++)
        {
            int entry = addCointList[i];
            tempMoney = 0;
            Host.Log.Info("CallAdd Money");
            int step = steps == 0 ? 0 : entry / steps;
            int remainder = entry - step * steps;
            coinsSource?.Play();
            for (int n = 0; n < steps; n++)
            {
                tempMoney += step;
                ShowEntry(i, tempMoney);
                yield return Wait.Seconds(rate);
            }
            tempMoney += remainder;
            ShowEntry(i, tempMoney);
            coinsSource?.Stop();
        }
        AllButton?.SetActive(true);
        var data = GameData.Instance;
        int coins = (int)Math.Min(int.MaxValue, (long)data.GetCoins() + Math.Max(0, shownReward - AlreadySaved));
        AlreadySaved = 0;
        data.SetCoins(coins);
        ShowEntry(1, coins);
        addCointList.Clear();
        CoinsSaved?.Invoke(shownReward);
        // A frame later, so the line comes after the end-of-frame commit that wrote the coins.
        yield return null;
        Host.Log.Info($"Coins added: {HudNumbers.Text(shownReward)}, total {HudNumbers.Text(coins)}");
    }

    /// <summary>The double-reward button: a video that pays the reward again, or the error panel.</summary>
    public void DoubleReward()
    {
        if (Host.App.IsNetworkReachable)
        {
            GlobalConstant.watchVideo = 2;
            if (ShowRewardedAd()) return;
        }
        erroPanel?.SetActive(true);
    }

    public bool ShowRewardedAd() => RewardedVideo.Show(Host, HandleShowResult);

    /// <summary>A finished double-reward video pays the shown reward once now and once more 1.5 seconds later.</summary>
    public void HandleShowResult(DuneShowResult result)
    {
        if (!RewardedVideo.Finished(Host.Log, result)) return;
        Host.Log.Info(RewardedVideo.FinishedLine);
        Schedule(StartOn, StarsDelaySeconds);
        Schedule(ScoreCounter, CountDelaySeconds);
        StartRoutine(AddCoins());
    }

    private void ShowEntry(int index, int value)
    {
        if (index == 0) shownReward = value;
        if (index < rewradMoneyText.Count) HudNumbers.Show(rewradMoneyText[index], value);
    }
}
