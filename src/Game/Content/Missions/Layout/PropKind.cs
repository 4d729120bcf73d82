namespace Game.Content.Missions.Layout;

/// <summary>The single objects a mission file places with <c>[[prop]]</c>.</summary>
public enum PropKind
{
    /// <summary>An explosive barrel.</summary>
    Barrel,

    /// <summary>A coins chest.</summary>
    Chest,

    /// <summary>A gun lying on the ground (<c>gun</c> is its index in the guns file).</summary>
    Pickup,

    /// <summary>A security camera; <c>size</c> is its view volume.</summary>
    Camera,

    /// <summary>The player's stealth reach: a volume carried in front of the player (<c>at</c> is its offset from the player's feet) that offers the stealth attack on an enemy inside it.</summary>
    Stealth,

    /// <summary>A volume that shows the crouch button.</summary>
    Crouch,

    /// <summary>A patch of tall grass (scenery, no collision).</summary>
    Grass,

    /// <summary>A tree (trunk and crown).</summary>
    Tree,

    /// <summary>A street or yard lamp that lights its surroundings.</summary>
    Lamp,
}
