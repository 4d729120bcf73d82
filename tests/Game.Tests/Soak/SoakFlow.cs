using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Autopilot;
using Game.Data;
using Game.Menus;

namespace Game.Tests.Soak;

/// <summary>
/// The whole game headless at a fixed step, from the splash on, with the autopilot at the controls of every
/// mission and a finger on the menus' buttons: menu, mission selection, "GO", the mission won, the success
/// panel's next or main menu, and back. Keeps every error line and the rewards each win paid.
/// </summary>
public sealed class SoakFlow : IDisposable
{
    public const float Dt = 1f / 30f;
    private const int FingerId = 9_001;
    private const string AdClose = "Close";
    private readonly List<UiControl> controls = new();
    private readonly Queue<string> lines = new();

    public SoakFlow(int seed = 7)
    {
        Log = new Log();
        Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error) Errors.Add(line);
            lines.Enqueue(line);
            if (lines.Count > 8) lines.Dequeue();
        };
        Host = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = Log, Seed = seed });
        // Offline, like the clicking window tests: no interstitial covers the buttons the flow presses.
        Host.App.ReachabilityOverride = false;
        Bot = MissionAutopilot.Attach(Host);
        Host.Start();
        StepUntil(() => Host.Scenes.Active.Name == SceneNames.Menu && Usable("btnPlay") is not null, 20f, "the splash leads to the menu");
    }

    public Host Host { get; }

    public Log Log { get; }

    public MissionAutopilot Bot { get; }

    public List<string> Errors { get; } = new();


    /// <summary>Coins the won missions' rewards paid, summed.</summary>
    public int CoinsPaid { get; private set; }

    /// <summary>Experience the won missions awarded, summed.</summary>
    public int ExperiencePaid { get; private set; }

    /// <summary>Game seconds stepped so far.</summary>
    public double GameSeconds => Host.Clock.GameSeconds;

    /// <summary>From the menu, picks mission <paramref name="index"/>, lets the bot win it and comes back by next or main menu.</summary>
    public AutopilotOutcome PlayFromMenu(int index, bool byNext, float boundSeconds)
    {
        string mission = "Mission" + (index + 1);
        if (Usable("btnPlay") is not null) Press("btnPlay", () => Usable("btnSelect") is not null);
        Press("btnSelect", () => Usable(mission) is not null);
        Press(mission, () => GlobalConstant.selectedlevel == index);
        Press("btnGO", () => Host.Scenes.Active.Name == SceneNames.GamePlay);
        StepUntil(() => Bot.Outcome is not null, boundSeconds, $"mission {index + 1} is decided ({Bot.Activity})");
        var outcome = Bot.Outcome!;
        if (!outcome.Won) throw new InvalidOperationException($"mission {index + 1} lost: {outcome.Describe()}");
        // The buttons come once the count-up has saved the coins.
        string leave = byNext ? "btnNext" : "btnMainMenu";
        StepUntil(() => Usable(leave) is not null, 30f, $"mission {index + 1}'s success panel offers {leave}");
        CoinsPaid += outcome.Coins;
        ExperiencePaid += outcome.Coins / 20 * 50;
        Press(leave, () => Host.Scenes.Active.Name == SceneNames.Menu);
        // One frame of the menu, so what outlives scenes has seen the mission go before anything is counted.
        Host.Step(Dt);
        return outcome;
    }

    /// <summary>
    /// Presses a control, as a player would, until <paramref name="done"/> holds: an interstitial that covers
    /// the screen is closed first, and a press an ad took is tried again.
    /// </summary>
    public void Press(string name, Func<bool> done)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            StepUntil(() => Usable(name) is not null, 5f, $"a usable '{name}' on screen");
            Host.Step(Dt);
            if (Usable(AdClose, Host.Scenes.Persistent) is not null) Tap(Usable(AdClose, Host.Scenes.Persistent)!);
            if (Usable(name) is { } control) Tap(control);
            for (int i = 0; i < 60 && !done(); i++) Host.Step(Dt);
            if (done()) return;
        }
        throw new InvalidOperationException($"pressing '{name}' did nothing; {Where()}");
    }

    // Down on one frame, up on the next, over the control's middle.
    private void Tap(UiControl control)
    {
        var centre = control.Rect.Bounds.Center;
        if (Host.Scenes.Active.Name == SceneNames.GamePlay)
        {
            // The bot owns the mouse in a mission, so the mission's panels are touched, as on the phone.
            Host.Input.Touches.Add(new TouchPoint(FingerId, centre));
            Host.Step(Dt);
            Host.Input.Touches.RemoveAll(t => t.Id == FingerId);
            Host.Step(Dt);
            return;
        }
        Host.Input.MousePosition = centre;
        Host.Step(Dt);
        Host.Input.SetMouseButton(MouseButton.Left, true);
        Host.Step(Dt);
        Host.Input.SetMouseButton(MouseButton.Left, false);
        Host.Step(Dt);
    }

    public void StepUntil(Func<bool> done, float seconds, string what)
    {
        for (int i = 0; i < seconds / Dt && !done(); i++) Host.Step(Dt);
        if (!done()) throw new InvalidOperationException($"timed out: {what}; {Where()}");
    }

    /// <summary>The usable control of this name in the active scene or the kept one (where the ads' overlays live).</summary>
    public UiControl? Usable(string name) => Usable(name, Host.Scenes.Active) ?? Usable(name, Host.Scenes.Persistent);

    private UiControl? Usable(string name, Scene scene)
    {
        controls.Clear();
        foreach (var root in scene.Roots) root.GetAllInChildren(controls);
        foreach (var c in controls)
            if (c.Entity.Name == name && c.IsUsable && c.Entity.ActiveInTree) return c;
        return null;
    }

    private string Where() => $"in {Host.Scenes.Active.Name}, usable: {string.Join(", ", UsableNames())}; last lines: {string.Join(" | ", lines)}";

    private List<string> UsableNames()
    {
        controls.Clear();
        foreach (var root in Host.Scenes.Active.Roots) root.GetAllInChildren(controls);
        foreach (var root in Host.Scenes.Persistent.Roots) root.GetAllInChildren(controls);
        return controls.Where(c => c.IsUsable && c.Entity.ActiveInTree).Select(c => c.Entity.Name).ToList();
    }

    public void Dispose() => Host.Dispose();
}
