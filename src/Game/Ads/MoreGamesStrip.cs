using Engine.Core;

namespace Game.Ads;

/// <summary>
/// The caption over a set of more-games tiles: it shows only while at least one of its tiles does, so a panel
/// opened before any descriptor arrived (or with the promotion switched off) carries no caption over nothing.
/// </summary>
public sealed class MoreGamesStrip : Component
{
    public Entity? caption;
    public readonly List<MoreGamesForEnd> tiles = new();

    // Tiles decide at their creation whether they show; the caption follows each time its panel opens.
    protected override void OnActivated() => caption?.SetActive(AnyTileShown());

    private bool AnyTileShown()
    {
        foreach (var tile in tiles)
            if (tile.Entity.ActiveSelf) return true;
        return false;
    }
}
