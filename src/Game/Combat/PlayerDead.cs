using Engine.Core;

namespace Game.Combat;

/// <summary>The marker on the player object by which spawn groups find the player. Kept after its scene goes.</summary>
public sealed class PlayerDead : Component
{
#pragma warning disable IDE1006 // the game's own field name
    private static PlayerDead? _instance;
#pragma warning restore IDE1006

    /// <summary>The last marker that became active, or none before any did.</summary>
    public static PlayerDead? Instance => _instance;

    protected override void OnActivated() => _instance = this;
}
