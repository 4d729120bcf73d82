using Engine.Hosting;

namespace Engine.Audio;

/// <summary>
/// The host's sound: every playing voice, the listener's master volume and the global pause. One per host,
/// kept across scene loads. As a presentation system, after the components' late-frame calls, every frame it advances each voice by the frame's real (unscaled) time
/// × its source's pitch, so a sound lasts its clip's length whatever the time scale, ends a non-looping voice
/// at the clip's end, and wraps a looping one. A voice started during a frame begins advancing the next
/// frame. While <see cref="Paused"/>, voices hold their place and new ones wait. Without a device installed
/// through <see cref="Device"/>, a <see cref="SilentAudioDevice"/> is used, with one log line.
/// <para>The listener is the main camera (<see cref="Rendering.Camera.FindMain"/>), looked up once per frame
/// after the voices advance, where the frame leaves it (a camera shaken or moved in a late-frame call is heard
/// from its new place that same frame); each positioned source's distance gain and pan are then worked out from its
/// entity's world position and sent to the device when they changed. With no camera, positioned sounds are
/// heard as if at the listener: full and centred. What a voice is heard at is its source's volume × its
/// group's volume (<see cref="GetGroupVolume"/>) × the distance gain; the master volume is applied by the device.</para>
/// </summary>
public sealed partial class AudioSystem : IPresentationSystem
{
    private readonly Host host;
    private IAudioDevice? device;
    private float masterVolume = 1f;
    private bool paused;

    private AudioSystem(Host host) => this.host = host;

    /// <summary>The host's audio system, created on first use.</summary>
    public static AudioSystem Of(Host host) => host.Scenes.Persistent.GetService(s => new AudioSystem(s.Host));

    public int PresentationOrder => SystemOrder.Audio;

    /// <summary>The output. Installing one hands it the current master volume and pause.</summary>
    public IAudioDevice Device
    {
        get => device ??= Install(new SilentAudioDevice(host.Log, "no audio device installed"));
        set => device = Install(value);
    }

    /// <summary>The listener's volume, 0 to 1 (clamped), applied over every source.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : masterVolume;
            Device.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Holds all game audio (while an advertisement shows).</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            Device.SetPaused(value);
        }
    }

    /// <summary>Voices playing or held by the pause.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Called by the host once a frame, after the late-frame calls; advances, places and updates the voices.</summary>
    public void PresentFrame()
    {
        if (!paused) Advance(host.Clock.UnscaledDeltaSeconds, host.Clock.FrameCount);
        PlaceAll();
        Device.Update();
    }

    private IAudioDevice Install(IAudioDevice d)
    {
        d.SetMasterVolume(masterVolume);
        d.SetPaused(paused);
        return d;
    }
}
