namespace Engine.Audio;

/// <summary>The volume group a source belongs to; each group's volume sits under the master volume.</summary>
public enum AudioGroup
{
    /// <summary>Gunshots, explosions, footsteps, alarms: the world's sounds.</summary>
    Effects,

    Music,

    /// <summary>Spoken lines: instructions and story.</summary>
    Voice,

    /// <summary>Menu clicks, coin counters and other sounds of the screens.</summary>
    Interface,
}
