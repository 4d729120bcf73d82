using Engine.Core;
using Engine.Navigation;

namespace Game.Mission.Builders;

/// <summary>
/// Bakes the mission's navigation grid while the scene loads, once the set-up has switched the mission's
/// group on: left to the first enemy that asks for a path, the bake was a stall in the middle of play.
/// Added last, so it is switched on after the set-up.
/// </summary>
public sealed class NavBakeOnLoad : Component
{
    protected override void OnActivated() => NavGrid.Of(Scene).EnsureBaked();
}
