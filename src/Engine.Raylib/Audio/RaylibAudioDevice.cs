using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's voices through the sound card. Each clip becomes one sound plus aliases that share
/// its samples, so the same clip can overlap itself (automatic fire) up to <see cref="MaxVoicesPerClip"/>
/// times; past that the oldest voice of the clip is cut.
/// </summary>
public sealed partial class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const int MaxVoicesPerClip = 12;

    private readonly Log log;
    private readonly Dictionary<AudioClip, ClipSounds> clips = new();
    private readonly Dictionary<int, Slot> voices = new();
    private bool paused;
    private long playCount;

    private RaylibAudioDevice(Log log) => this.log = log;

    public bool IsSilent => false;

    /// <summary>
    /// Opens the default output. When there is none (no sound card or sound server, or the device does not
    /// start) it returns a <see cref="SilentAudioDevice"/>, which logs one line.
    /// </summary>
    public static IAudioDevice Open(Log log)
    {
        if (NoOutputReason() is string reason) return new SilentAudioDevice(log, reason);
        AlsaMessages.Quiet();
        // Only errors while the device starts: its failure is said once, in the line below.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady()) return new SilentAudioDevice(log, "the audio device did not start");
        log.Info("Audio: output device ready.");
        return new RaylibAudioDevice(log);
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, float pan)
    {
        if (!voices.TryGetValue(voice, out var slot))
        {
            slot = FreeSlot(clip);
            if (slot is null) return;
            if (slot.Voice != 0) voices.Remove(slot.Voice);
            slot.Voice = voice;
            voices[voice] = slot;
        }
        slot.Started = ++playCount;
        Mix(slot, volume, pitch, pan);
        PlaySound(slot.Sound);
        if (paused) PauseSound(slot.Sound);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var slot)) return;
        StopSound(slot.Sound);
        slot.Voice = 0;
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        if (voices.TryGetValue(voice, out var slot)) Mix(slot, volume, pitch, pan);
    }

    /// <summary>Whether the sound card is still playing a voice (for tests that wait for the mixer to finish).</summary>
    internal bool IsVoiceSounding(int voice) => voices.TryGetValue(voice, out var slot) && IsSoundPlaying(slot.Sound);

    public void SetMasterVolume(float volume) => Raylib_cs.Raylib.SetMasterVolume(volume);

    public void SetPaused(bool paused)
    {
        this.paused = paused;
        foreach (var slot in voices.Values)
        {
            if (paused) PauseSound(slot.Sound);
            else ResumeSound(slot.Sound);
        }
    }

    public void Update() { }

    public void Dispose()
    {
        foreach (var entry in clips.Values)
        {
            for (int i = 1; i < entry.Slots.Count; i++) UnloadSoundAlias(entry.Slots[i].Sound);
            if (entry.Slots.Count > 0) UnloadSound(entry.Slots[0].Sound);
        }
        clips.Clear();
        voices.Clear();
        CloseAudioDevice();
    }

    private static void Mix(Slot slot, float volume, float pitch, float pan)
    {
        SetSoundVolume(slot.Sound, volume);
        SetSoundPitch(slot.Sound, MathF.Max(0.01f, pitch));
        SetSoundPan(slot.Sound, RaylibPan(pan));
    }

    /// <summary>
    /// The engine's pan (−1 left, 1 right) as this raylib build takes it: 0.5 is the centre and 1 is the
    /// LEFT channel (its mixer gives the left channel the pan value and the right one 1 − pan), checked by
    /// recording the mixed output.
    /// </summary>
    internal static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(float.IsFinite(pan) ? pan : 0f, -1f, 1f);

    /// <summary>Why there is surely no output, checked before the device is opened (which prints pages of errors when it fails).</summary>
    private static string? NoOutputReason()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is { Length: > 0 }) return null;
        if (Directory.Exists("/dev/snd")) return null;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (runtime is { Length: > 0 } && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return null;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return null;
        return "no sound card or sound server found";
    }

    private static unsafe Wave ToWave(AudioClip clip)
    {
        // raylib frees the samples with free(); NativeMemory.Alloc is malloc.
        var samples = clip.Samples;
        short* data = (short*)NativeMemory.Alloc((nuint)Math.Max(2, samples.Length * 2));
        for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
    }
}
