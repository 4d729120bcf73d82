namespace Engine.Audio;

/// <summary>
/// The sound output the backend provides. The engine keeps every source's state itself (what plays, how
/// far it is, when it ends) on its own clock and only tells the device what to start and stop, so a
/// device that plays nothing leaves that state unchanged. Voice ids are unique per <see cref="AudioSystem"/>.
/// All calls come from the engine's thread, during the frame.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when nothing is heard (no device).</summary>
    bool IsSilent { get; }

    /// <summary>
    /// Starts <paramref name="clip"/> from its beginning as voice <paramref name="voice"/>; a voice id already
    /// playing restarts. <paramref name="volume"/> is what the listener hears before the master volume (0 to 1),
    /// <paramref name="pitch"/> a playback-rate factor, <paramref name="pan"/> from −1 (left) through 0 to 1 (right).
    /// </summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, float pan);

    /// <summary>Stops a voice; unknown or finished voices are ignored.</summary>
    void Stop(int voice);

    /// <summary>Changes a playing voice's volume, pitch and pan (as for <see cref="Play"/>).</summary>
    void SetVoice(int voice, float volume, float pitch, float pan);

    /// <summary>The listener's volume over every voice, 0 to 1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Holds or resumes every voice at once.</summary>
    void SetPaused(bool paused);

    /// <summary>Once per frame, after the engine's voices have advanced.</summary>
    void Update();
}
