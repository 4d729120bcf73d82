using Engine.Audio;

namespace Game.Combat.Triggers;

/// <summary>The scene's sound player as the triggers see it: the alarm a security camera sounds.</summary>
public interface IMissionSounds
{
    /// <summary>The alarm clip, or null when the scene has none loaded.</summary>
    AudioClip? SecurityAlarm { get; }
}
