using Engine.Core;

namespace Game.Mission.Rewards;

/// <summary>The end of the coins-added splash animation hands back to the mission controller.</summary>
public sealed class ScoreFlashOff : Component
{
    public GamePlay? gameplay;

    public void EventAnimation() => (gameplay ?? Scene.FindFirst<GamePlay>())?.AnimEventCoinsSplash();
}
