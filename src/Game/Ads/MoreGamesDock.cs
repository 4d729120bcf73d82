using Engine.Core;

namespace Game.Ads;

/// <summary>
/// Moves one shared set of more-games tiles onto its panel when the panel opens, so the mission scene holds
/// three tiles in all and consecutive mission ends alternate between the two sets of games.
/// </summary>
public sealed class MoreGamesDock : Component
{
    public Entity? tiles;

    protected override void OnActivated()
    {
        if (tiles is null || tiles.Parent == Entity) return;
        tiles.SetParent(Entity, keepWorldPlacement: false);
    }
}
