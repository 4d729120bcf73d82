namespace Kits.Characters;

/// <summary>The tags the kits give characters and compare (<see cref="Engine.Core.Entity.Tag"/>); scene data, so fixed.</summary>
public static class KitTags
{
    /// <summary>The first-person player's root.</summary>
    public const string Player = "Player";

    /// <summary>A character of the player's side (a companion): shots and blasts spare it, enemies count it apart.</summary>
    public const string Npc = "NPC";

    /// <summary>An enemy's root.</summary>
    public const string Enemy = "Enemy";

    /// <summary>A companion the player escorts, whose death is counted as a partner's, not a kill.</summary>
    public const string Companion = "Companion";

    /// <summary>A part whose surface is flesh (blood, not sparks).</summary>
    public const string Flesh = "Flesh";
}
