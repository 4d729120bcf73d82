using Engine.Audio;
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Game.Content;
using Game.Data;

namespace Game.Menus;

/// <summary>
/// The first screen of the menu scene: switches between the first menu, the weapon panel, settings, the
/// watch-video offers and the quit confirmation through <see cref="BtnClick"/>, keeps the master volume on the
/// slider every frame (saved only by "btnBackMenu"), and opens the weapon panel at once after a mission's next command.
/// </summary>
public sealed class MainMenu_FPS : Component
{
    private Dictionary<string, Action>? commands;

    public Entity? weaponPannel;
    public Entity? settingPannel;
    public Entity? firstMenu;
    public Entity? watchVideoPannel;
    public Entity? quitPannel;
    public Game.Store.Store? store;
    public UiSlider? soundSlider;
    public Sprite? menusprite;
    public UiImage? bg;
    public SoundManager? soundManager;

    protected override void OnFirstFrame()
    {
        soundSlider?.SetWithoutNotify(GameData.Instance.GetVolum());
        Host.App.SleepTimeout = AppServices.NeverSleep;
        if (GlobalConstant.isFromNext)
        {
            BtnClick("btnPlay");
            GlobalConstant.isFromNext = false;
        }
    }

    protected override void OnFrame()
    {
        if (soundSlider is not null) AudioSystem.Of(Host).MasterVolume = soundSlider.Value;
    }

    /// <summary>Runs the command of a button by its exact name, then plays one click; any other name does nothing.</summary>
    public void BtnClick(string name)
    {
        commands ??= BuildCommands();
        if (name is null || !commands.TryGetValue(name, out var command)) return;
        command();
        soundManager?.btnClickSound();
    }

    private Dictionary<string, Action> BuildCommands() => new(StringComparer.Ordinal)
    {
        ["btnPlay"] = Play,
        ["btnSetting"] = () =>
        {
            Show(firstMenu, false);
            Show(settingPannel, true);
            soundSlider?.SetWithoutNotify(GameData.Instance.GetVolum());
        },
        ["btnRateUs"] = () => Host.App.OpenAddress(GameContent.Of(Host).Ads.AppPage(Host.App.AppIdentifier)),
        ["btnMore"] = () => Host.App.OpenAddress(GameContent.Of(Host).Ads.DeveloperPage),
        ["btnFreeCoins"] = () => Swap(firstMenu, watchVideoPannel),
        ["btnQuit"] = () => Swap(firstMenu, quitPannel),
        ["btnNo"] = () => Swap(quitPannel, firstMenu),
        ["btnYes"] = Host.App.Quit,
        ["btnBackMenu"] = () =>
        {
            Show(settingPannel, false);
            Show(weaponPannel, false);
            Show(firstMenu, true);
            if (soundSlider is not null) GameData.Instance.SetVolum(soundSlider.Value);
        },
    };

    private void Play()
    {
        GlobalConstant.isGunStor = true;
        Swap(firstMenu, weaponPannel);
        store?.ResetItem();
        if (bg is not null) bg.Sprite = menusprite;
    }

    private static void Swap(Entity? off, Entity? on)
    {
        Show(off, false);
        Show(on, true);
    }

    private static void Show(Entity? panel, bool active) => panel?.SetActive(active);
}
