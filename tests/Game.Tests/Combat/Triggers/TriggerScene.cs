using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat.Triggers;
using Game.Data;
using Game.Tests.Data;

namespace Game.Tests.Combat.Triggers;

/// <summary>
/// A mission scene cut down to what the triggers touch: a stand-in controller that records its calls, the
/// walking player, and volumes placed at the origin on demand.
/// </summary>
public sealed class TriggerScene : IDisposable
{
    public const float Dt = 1f / 50f;
    /// <summary>
    /// Far outside a volume at the origin, which reaches only 1 m from its centre.
    /// </summary>
    private static readonly Vector3 Away = new(0, 0, -20);

    public TriggerScene()
    {
        ResetMissionState();
        Scene = Data.Host.Scenes.Active;
        Controller = Scene.CreateEntity("GamePlay").Add<FakeController>();
        Controller.StealthButton = Scene.CreateEntity("stealthButton");
        // Hidden at the start, so a test that sees it active knows a trigger showed it.
        Controller.StealthButton.SetActive(false);
        Player = Scene.CreateEntity("Player");
        Player.Tag = "Player";
        Player.Layer = 11;
        Player.Add<CharacterMover>();
        Player.Placement.Position = Away;
        Frames(2);
    }

    public DataTestHost Data { get; } = new();

    public Engine.Scenes.Scene Scene { get; }

    public FakeController Controller { get; }

    public Entity Player { get; }

    /// <summary>A trigger box of 2 m at <paramref name="at"/> carrying <typeparamref name="T"/>.</summary>
    public T Volume<T>(Vector3 at = default) where T : Component, new()
    {
        var e = Scene.CreateEntity(typeof(T).Name);
        e.Placement.Position = at;
        var box = e.Add<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        // Added last, so the trigger box is already on the entity when the component arrives.
        return e.Add<T>();
    }

    public Entity Hidden(string name)
    {
        var e = Scene.CreateEntity(name);
        e.SetActive(false);
        return e;
    }

    public void WalkIn() => MoveTo(Vector3.Zero);

    public void WalkOut() => MoveTo(Away);

    public void MoveTo(Vector3 at)
    {
        Player.Placement.Position = at;
        // The position is set in one jump, so entering or leaving shows only once frames have run.
        Frames(3);
    }

    public void Frames(int n) => Data.Host.RunFrames(n, Dt);

    /// <summary>
    /// Rounds up to whole frames, so no less than the asked time passes: 0.05 s at 0.02 s a frame
    /// is 2.5 and runs 3.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Dt));

    public void Dispose()
    {
        // The host goes first, so flags written during its shutdown are still cleared by the reset
        // that follows.
        Data.Dispose();
        ResetMissionState();
    }

    /// <summary>
    /// A mission flag that a trigger test changes has to be listed here, or its value leaks into
    /// the next test. The point id rests at -1 because 0 could be read as an id.
    /// </summary>
    private static void ResetMissionState()
    {
        GlobalConstant.isKeyLevel = false;
        GlobalConstant.isgetKey = false;
        GlobalConstant.totalKill = 0;
        GlobalConstant.rewardCount = 0;
        GlobalConstant.selectedlevel = 0;
        GlobalConstant.isInC4State = false;
        GlobalConstant.isC4buttonPress = false;
        GlobalConstant.c4pointId = -1;
        GlobalConstant.coinsBoxTrigger = false;
    }
}

/// <summary>Stands in for the mission controller and records what the triggers asked of it.</summary>
public sealed class FakeController : Component, IMissionController
{
    public List<(string Text, float Seconds)> Dialogs { get; } = new();

    public int Successes { get; private set; }

    public Entity? StealthButton { get; set; }

    public Entity? LastTriggeredObject { get; set; }

    public void ShowDialog(string text, float timeshow) => Dialogs.Add((text, timeshow));

    public void GameSuccessPannel() => Successes++;

    /// <summary>The rewards saved when a win was decided, in order.</summary>
    public List<int> SavedWinCoins { get; } = new();

    public void SaveWinCoins(int reward) => SavedWinCoins.Add(reward);
}
