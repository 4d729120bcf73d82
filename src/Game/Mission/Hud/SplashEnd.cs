using Engine.Core;
using Game.Mission.Rewards;

namespace Game.Mission.Hud;

/// <summary>The coins-added splash's running time: at its end it raises the splash's end event, as its animation would.</summary>
public sealed class SplashEnd : Component
{
    public float seconds = 2f;

    protected override void OnActivated() => Schedule(End, seconds);

    protected override void OnDeactivated() => CancelScheduled(nameof(End));

    public void End() => Entity.Get<ScoreFlashOff>()?.EventAnimation();
}
