using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Game.Data;
using Game.Mission;
using Kits.Controls;
using Kits.Enemies;
using Kits.Player;
using Kits.Weapons;

namespace Game.Autopilot;

/// <summary>
/// A bot that plays the mission scene through the player's own controls: it writes keys, mouse movement and
/// clicks into the host's input right after the devices are read (so in the window it plays over the real
/// devices), and reads only what a player sees (the screen's buttons and panels, the HUD's objectives,
/// enemies in view, the counters). It walks the navigation grid to the objective, fights what it sees,
/// throws grenades into groups, plants C4 and waits out the typing and countdown, takes the key and opens the
/// cell, heals with health kits, and turns offers down with "btnNotNow". It stops with an
/// <see cref="Outcome"/> when the success or failure is decided.
/// </summary>
public sealed partial class MissionAutopilot : IEarlyFrameSystem
{
    private readonly Host host;
    private readonly BotHands hands;
    private readonly BotLegs legs = new();
    private readonly List<Entity> named = new();
    private Scene? scene;
    private GamePlay? gamePlay;
    private KitPlayer? player;
    private KitCameraControl? look;
    private KitWeapons? weapons;
    private NavGrid? grid;
    private PhysicsWorld? world;
    private IReadOnlyList<KitEnemyAgent> enemies = [];
    private float startSeconds;
    private System.Numerics.Vector3 startAt;
    private string doingWhat = "waiting for the mission";
    private string? doingSubject;
    private float doingFigure = float.NaN;
    private string? activity;

    private MissionAutopilot(Host host)
    {
        this.host = host;
        hands = new BotHands(host.Input);
    }

    /// <summary>The bot of <paramref name="host"/>, made on first use; it plays every mission scene that loads.</summary>
    public static MissionAutopilot Attach(Host host) => host.Scenes.Persistent.GetService(s => new MissionAutopilot(s.Host));

    /// <summary>How the mission ended; null while it is being played.</summary>
    public AutopilotOutcome? Outcome { get; private set; }

    /// <summary>Stealth kills the bot has struck in this mission scene.</summary>
    public int StealthKills { get; private set; }

    /// <summary>What the bot is doing this frame, for logs and the window.</summary>
    public string Activity => activity ??= ActivityText.Of(doingWhat, doingSubject, doingFigure);

    /// <summary>Raised once when the outcome is decided.</summary>
    public event Action<AutopilotOutcome>? Finished;

    /// <summary>Before the UI and the controls read the input it writes.</summary>
    public int EarlyFrameOrder => SystemOrder.InputWriters;

    public void EarlyFrame()
    {
        if (!Bind()) return;
        hands.BeginFrame();
        // Once it is decided the bot only carries on to the success panel, for whoever is watching.
        if (Outcome is not null || Decided())
        {
            if (Visible("btnCloseXp") is { } next) hands.Click(next);
            return;
        }
        if (AnswerPanels()) return;
        if (PlantingCharge()) return;
        float dt = host.Clock.DeltaSeconds;
        UseHealthKit();
        if (Fight(dt)) return;
        if (ClearOfCharge(dt)) return;
        PursueObjective(dt);
    }

    // Finds the mission's pieces once per mission scene.
    private bool Bind()
    {
        var active = host.Scenes.Active;
        if (active != scene)
        {
            scene = active;
            Forget();
            offersStealth = null;
            StealthKills = 0;
            // Each mission scene is a new mission to play: the last one's outcome stays with it.
            Outcome = null;
            Doing("waiting for the mission");
        }
        gamePlay ??= scene.FindFirst<GamePlay>();
        if (gamePlay is null || !gamePlay.HasHadFirstFrame) return false;
        if (player is null)
        {
            player = gamePlay.fPSPlayer;
            look = player?.Entity.GetInChildren<KitCameraControl>();
            weapons = player?.Entity.GetInChildren<KitWeapons>();
            hands.Controls = player?.Entity.Get<KitInput>();
            grid = NavGrid.Of(scene);
            world = PhysicsWorld.Of(scene);
            enemies = EnemyRoster.Of(scene).Agents;
            startSeconds = (float)host.Clock.GameSeconds;
            startAt = player?.Position ?? default;
            legs.Reset();
        }
        return player is not null && look is not null;
    }

    // Lets go of everything of the last mission scene: the bot outlives scenes, and a reference it kept would
    // keep that whole scene alive until the next mission.
    private void Forget()
    {
        gamePlay = null;
        player = null;
        look = null;
        weapons = null;
        hands.LetGo();
        grid = null;
        world = null;
        enemies = [];
        stalked = null;
        engaged = null;
        keys.Clear();
        doors.Clear();
        places.Clear();
        pickups.Clear();
        reactions.Clear();
        named.Clear();
    }

    private bool Decided()
    {
        if (Outcome is not null) return true;
        // The level-up panel comes once the win is decided and saved; the bot reports the win there too.
        bool won = GlobalConstant.isSuccess || Visible("btnCloseXp") is not null;
        bool lost = !won && (GlobalConstant.isGameOver || player!.IsDead);
        if (!won && !lost) return false;
        Outcome = new AutopilotOutcome(won, GlobalConstant.totalKill, GlobalConstant.totalc4exploded,
            (float)host.Clock.GameSeconds - startSeconds, won ? GlobalConstant.rewardCount : 0);
        Doing(won ? "won" : "lost");
        Finished?.Invoke(Outcome);
        return true;
    }

    // Offers are turned down, the error panel closed and the level-up panel continued, all by their buttons.
    private bool AnswerPanels()
    {
        foreach (var name in PanelAnswers)
        {
            if (Visible(name) is not { } button) continue;
            Doing("pressing", name);
            hands.Click(button);
            return true;
        }
        return false;
    }

    private static readonly string[] PanelAnswers = ["btnNotNow", "close", "btnCloseXp"];

    private void UseHealthKit()
    {
        if (player!.HitPoints < 140f && gamePlay!.HealthKit > 0) hands.Tap(PlayerAction.HealthKit);
    }

    /// <summary>The active object of this name whose whole tree is shown, if any.</summary>
    private Entity? Visible(string name)
    {
        named.Clear();
        scene!.FindByName(name, named);
        foreach (var e in named)
            if (e.ActiveInTree) return e;
        return null;
    }

    // Noted every frame; the text is only built when it is read, so playing allocates nothing for it.
    private void Doing(string what, string? subject = null, float figure = float.NaN)
    {
        if (ReferenceEquals(what, doingWhat) && ReferenceEquals(subject, doingSubject) && figure.Equals(doingFigure)) return;
        (doingWhat, doingSubject, doingFigure, activity) = (what, subject, figure, null);
    }

    private static Entity? Shown(Entity? e) => e is { ActiveInTree: true } ? e : null;
}
