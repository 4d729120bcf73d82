using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Menus.Selection;
using Game.Menus.Settings;
using Game.Store;
using Game.Store.Videos;
using Kits.Audio;

namespace Game.Menus;

/// <summary>
/// The menu scene "FPS_Menu": the dusk field behind, and on one canvas the first menu, the weapon store, mission
/// selection with its briefing and loading screen, settings with the controls page, the Free Coins offers and the
/// quit confirmation, switched by the main menu's commands. Guns, missions and offers come from their designer files.
/// </summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var host = scene.Host;
        MenuStartup.Apply(host);
        scene.CreateEntity("ApplicationManager").Add<ApplicationManager>();
        scene.CreateEntity("RewardData").Add<RewardData>();
        MenuBackdrop.Build(scene);
        // Left alone, the menus only wait: fifteen frames a second until the player moves.
        scene.IdleFramesPerSecond = 15;
        var sounds = Sounds(scene);
        var content = GameContent.Of(host);
        var guns = content.Guns;
        var stage = GunStage.Build(scene, guns);
        var canvas = UiBuilder.Canvas(scene, "MenuCanvas");
        var bg = UiBuilder.Image(canvas.Entity, "Background", MenuArt.Vignette, preserveAspect: false);
        bg.BlocksPointer = false;
        bg.Rect.Stretch();

        var menu = canvas.Entity.Add<MainMenu_FPS>();
        menu.soundManager = sounds;
        menu.bg = bg;
        menu.menusprite = MenuArt.StoreShade;
        var firstMenu = FirstMenuPanel.Build(canvas.Entity, menu);
        menu.firstMenu = firstMenu;
        var store = WeaponPanel.Build(canvas.Entity, guns, stage, sounds);
        menu.store = store;
        menu.weaponPannel = store.Entity;
        store.MainControl = firstMenu;
        store.mainBg = bg;
        store.gunSlectionBg = MenuArt.Vignette;
        var loading = LevelSelectionPanel.Loading(canvas.Entity);
        var selection = LevelSelectionPanel.Build(canvas.Entity, content.Missions, store.Entity, loading);
        store.levelSelection = selection.Entity;
        Entity? settings = null;
        var controls = ControlsPanel.Build(canvas.Entity, sounds, () => settings!);
        var display = DisplayPanel.Build(canvas.Entity, sounds, () => settings!);
        settings = SettingsPanel.Build(canvas.Entity, menu, controls, display);
        menu.settingPannel = settings;
        var offers = OffersPanel.Build(canvas.Entity, content.Offers, firstMenu, store.gunStor!);
        menu.watchVideoPannel = offers.Entity;
        store.WatchVideoPannel = offers.Entity;
        menu.quitPannel = QuitPanel.Build(canvas.Entity, menu);
        loading.SetParent(canvas.Entity);
        Modal(menu.quitPannel, store.errorPannel!, offers.erroPanel!, loading);
        Ads.AdsPlacements.AttachToMenu(scene, firstMenu, selection.Entity, canvas.Entity);
        Focus(canvas, controls.Get<ControlsPage>()!);
    }

    private static SoundManager Sounds(Scene scene)
    {
        var e = scene.CreateEntity("SoundManager");
        var music = e.Add<AudioSource>();
        music.Group = AudioGroup.Music;
        var buttons = scene.CreateEntity("ButtonSounds", e).Add<AudioSource>();
        buttons.Group = AudioGroup.Interface;
        var manager = e.Add<SoundManager>();
        manager.btnSoundSource = buttons;
        manager.btnSoundClip = GameSounds.Click;
        manager.btnSoundClip2 = GameSounds.Confirm;
        manager.SecurityAlarm = GameSounds.Alarm;
        manager.GameWinSounds = [GameSounds.Win];
        manager.GameFailSounds = [GameSounds.Fail];
        return manager;
    }

    private static void Modal(params Entity[] screens)
    {
        foreach (var screen in screens) screen.Add<MenuModal>();
    }

    // Drawn last, so the ring sits over every panel.
    private static void Focus(Canvas canvas, ControlsPage controls) => MenuFocus.AddTo(canvas).controlsPage = controls;
}
