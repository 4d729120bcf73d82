using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>The device of a machine without sound output: plays nothing and says so once, in the log.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public SilentAudioDevice(Log log, string reason) => log.Info($"Audio: {reason}; sounds are silent.");

    public bool IsSilent => true;

    public void Play(int voice, AudioClip clip, float volume, float pitch, float pan) { }

    public void Stop(int voice) { }

    public void SetVoice(int voice, float volume, float pitch, float pan) { }

    public void SetMasterVolume(float volume) { }

    public void SetPaused(bool paused) { }

    public void Update() { }
}
