using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Mission.Dialogue;
using Game.Mission.Rewards;
using Kits.Controls;
using Kits.Player;
using Kits.Touch;
using Kits.Weapons;

namespace Game.Mission;

/// <summary>
/// The mission controller: one per mission scene. Its first frame resets the mission state and prepares the
/// HUD and the detonator code; every frame it keeps the HUD current, raises the health and grenade offers,
/// runs the C4 countdown and decides success and failure. The panels' buttons are its commands
/// (<see cref="BtnClick"/> and the single operations). Scene references are set by the scene's builder;
/// each one left empty is skipped.
/// </summary>
public sealed partial class GamePlay : Component
{
    public const float PanelDelaySeconds = 2f;
    public const float PauseTimeScale = 0.0001f;
    public const int CoinsPerKill = 20;
    public const int XpPerKill = 50;
    public const float HealthKitHitPoints = 300f;
    public const float TypingSecondsPerCharacter = 0.3f;
    public const float C4CountdownSeconds = 15f;

    // HUD and panels.
    public Entity? gameOn, playerUI, fpsUI, touchUi, navigationCanvas, navigationMarkers;
    public Entity? pauseMenu, gameOver, gameSuccess, recoverHealthPannel, recoverGarnadePannel, errorPanel;
    public Entity? coinsAddedSplash, Dialogobject;

    // Controls shown and hidden by the mission.
    public Entity? stealthButton, pickUpBtn, c4ReadyBtn, c4ActivationBtn, btnChangeToGunControll;

    // Counters and the C4 timer.
    public Entity? TimerObj;
    public UiText? timerText, totalKillText, targetKillText, totalC4Text, targetC4Text, garnadText, HealthkitCountText;
    public UiSlider? senstivity;

    // The detonator and the charge.
    public WorldText? txt;
    public Animator? anim;
    public AudioSource? audioSourceType;
    public AudioClip? typeSoundClip;
    public Template? C4Model;
    public List<Entity?> C4PointList = new();
    public List<Entity?> Walls = new();
    public List<Template> stealthKillsPrefabs = new();

    // The player and the scene's helpers.
    public KitPlayer? fPSPlayer;
    public KitTouchLayout? touchController;
    public AudioSource? clickSound;
    public AudioClip? clickClip;
    public Camera? uiCamera;
    public MoneyCounterAdd? moneyCounterAdd;

    /// <summary>Health kits left (designer value).</summary>
    public int HealthKit = 1;

    /// <summary>The detonator codes, in their fixed order.</summary>
    public IReadOnlyList<string> numberList = DetonatorCodes.numberList;

    // Found on the first frame.
    public LevelHandler? levelHandler;
    public KitWeapons? playerWeapons;
    public KitInput? input;

    // Run-time state.
    public string story = "";
    public bool isRun;
    public int recoverhealthCount;
    public bool isExploded;
    public bool isStarttext;
    public bool isClickOnC4;
    public KitWeaponPickup? lastGunCollided;
    public Entity? lastTriggeredObject;

    /// <summary>A health kit was used for the current press of the health-kit control.</summary>
    public static bool healthUse;

    /// <summary>Coins the chests opened in this mission have paid into the saved coins.</summary>
    public int coinsChestTally;
    private int chestCoinsDue;

    /// <summary>Raised for each handled command with its click (tests and the window's sounds listen).</summary>
    public event Action<string>? Clicked;

    /// <summary>The controller of the active scene, if it has one.</summary>
    public static GamePlay? Find(Engine.Scenes.Scene scene) => scene.FindFirst<GamePlay>();

    private static void Show(Entity? e) => e?.SetActive(true);

    private static void Hide(Entity? e) => e?.SetActive(false);

    private void PlayClick(string name)
    {
        if (clickSound is not null && clickClip is not null) clickSound.PlayOnce(clickClip);
        Clicked?.Invoke(name);
    }
}
