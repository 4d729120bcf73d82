using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips from an object. <see cref="Play"/> starts <see cref="Clip"/> from the beginning, replacing
/// what the source itself was playing; <see cref="PlayOnce"/> adds an overlapping sound that leaves the main
/// one alone. <see cref="IsPlaying"/> holds from the play call until the clip's length has passed (scaled by
/// <see cref="Pitch"/>, in real time), or for ever with <see cref="Loop"/>, whether or not a device is heard.
/// Deactivating or destroying the source stops it.
/// A <see cref="Positioned"/> source is heard from its entity's world position by the listener (the main
/// camera): it fades with distance between <see cref="MinDistanceMeters"/> and <see cref="MaxDistanceMeters"/>
/// along <see cref="Rolloff"/> and pans left and right; the position is followed every frame while it plays.
/// What is heard is <see cref="Volume"/> × the <see cref="Group"/>'s volume × the distance gain, under the master volume.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private Voice? main;
    private int oneShots;
    private AudioGroup group;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1 (clamped); takes effect at once on what is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
            RefreshVoices();
        }
    }

    /// <summary>Playback-rate factor (1 = as recorded; 0 holds the sound); also sets how fast it ends.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Max(0f, value) : pitch;
            RefreshVoices();
        }
    }

    /// <summary>The volume group this source's sounds are heard in (effects unless set).</summary>
    public AudioGroup Group
    {
        get => group;
        set
        {
            group = System.Enum.IsDefined(value) ? value : group;
            RefreshVoices();
        }
    }

    /// <summary>Heard from the entity's position (a gunshot, a camera's alarm) rather than everywhere alike (music, clicks).</summary>
    public bool Positioned { get; set; }

    /// <summary>Up to this distance a positioned sound is heard at full volume (at least 0.01 m).</summary>
    public float MinDistanceMeters { get; set => field = float.IsFinite(value) ? Math.Max(0.01f, value) : field; } = 1f;

    /// <summary>From this distance on a positioned sound is silent (it keeps playing, unheard).</summary>
    public float MaxDistanceMeters { get; set => field = float.IsFinite(value) ? Math.Max(0.01f, value) : field; } = 40f;

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Inverse;

    /// <summary>Repeats the main clip until stopped.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            RefreshVoices();
        }
    }

    /// <summary>Plays <see cref="Clip"/> each time the source becomes live.</summary>
    public bool PlayWhenActivated { get; set; }

    public bool IsPlaying => main is not null || oneShots > 0;

    /// <summary>Seconds into the main clip, or 0 when it is not playing.</summary>
    public float TimeSeconds => main is null ? 0f : (float)main.PositionSeconds;

    /// <summary>Starts <see cref="Clip"/> from the beginning. Without a clip, or while not live, nothing happens.</summary>
    public void Play()
    {
        if (Clip is null || !IsLive) return;
        var system = AudioSystem.Of(Host);
        system.Stop(this, main: true, oneShots: false);
        main = system.Start(this, Clip, 1f, main: true);
    }

    /// <summary>Plays a clip over whatever plays here, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOnce(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsLive) return;
        AudioSystem.Of(Host).Start(this, clip, Math.Clamp(volumeScale, 0f, 1f), main: false);
        oneShots++;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (IsPlaying) AudioSystem.Of(Host).Stop(this, main: true, oneShots: true);
    }

    internal void VoiceEnded(Voice voice)
    {
        if (voice == main) main = null;
        else if (!voice.IsMain) oneShots--;
    }

    protected override void OnActivated()
    {
        if (PlayWhenActivated) Play();
    }

    protected override void OnDeactivated() => Stop();

    private void RefreshVoices()
    {
        if (IsPlaying) AudioSystem.Of(Host).Refresh(this);
    }
}
