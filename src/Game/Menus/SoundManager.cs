using Engine.Audio;
using Engine.Core;

namespace Game.Menus;

/// <summary>
/// The scene's sound player: the click and "GO" sounds of the menu buttons, random start, win, fail and ambient
/// sounds, and the security alarm clip. <see cref="Instance"/> is set on this component's first frame, so
/// menu components find their sound manager by scene search instead.
/// </summary>
public sealed class SoundManager : Component
{
#pragma warning disable IDE1006 // the game's own field name
    private static SoundManager? _instance;
#pragma warning restore IDE1006

    public AudioClip[] GameStartSounds = [];
    public AudioClip[] GameWinSounds = [];
    public AudioClip[] GameFailSounds = [];
    public AudioClip[] GamePlayRandomSounds = [];
    public AudioClip? SecurityAlarm;
    public AudioClip? btnSoundClip;
    public AudioClip? btnSoundClip2;
    public AudioSource? audioSource;
    public AudioSource? btnSoundSource;

    /// <summary>The most recently started sound manager (possibly of an earlier scene, possibly destroyed).</summary>
    public static SoundManager? Instance
    {
        get => _instance;
        set => _instance = value;
    }

    /// <summary>Button sounds (click and "GO") played by this manager so far.</summary>
    public int ButtonSoundsPlayed { get; private set; }

    protected override void OnFirstFrame()
    {
        Instance = this;
        audioSource = Entity.Get<AudioSource>();
    }

    public void PlayGameStartSound() => PlayRandom(GameStartSounds);

    public void PlayGameWinSound() => PlayRandom(GameWinSounds);

    public void PlayGameFailSound() => PlayRandom(GameFailSounds);

    public void PlayGamePlayRandomSound() => PlayRandom(GamePlayRandomSounds);

    /// <summary>Plays the click once over whatever the button source is playing.</summary>
    public void btnClickSound() => PlayButton(btnSoundClip);

    /// <summary>Plays the "GO" sound once over whatever the button source is playing.</summary>
    public void btnGOSound() => PlayButton(btnSoundClip2);

    private void PlayButton(AudioClip? clip)
    {
        ButtonSoundsPlayed++;
        if (clip is not null) btnSoundSource?.PlayOnce(clip, 1f);
    }

    private void PlayRandom(AudioClip[] clips)
    {
        if (clips.Length == 0 || audioSource is null) return;
        audioSource.Stop();
        audioSource.Clip = clips[Host.Random.Range(0, clips.Length)];
        audioSource.Play();
    }
}
