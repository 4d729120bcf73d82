using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A device that writes down what the engine asks of it.</summary>
public sealed class RecordingDevice : IAudioDevice
{
    public List<string> Calls { get; } = new();

    public bool IsSilent => false;

    public void Play(int voice, AudioClip clip, float volume, float pitch, float pan) => Calls.Add($"play {voice} {clip.Name} v{volume:0.##} p{pitch:0.##}{Pan(pan)}");

    public void Stop(int voice) => Calls.Add($"stop {voice}");

    public void SetVoice(int voice, float volume, float pitch, float pan) => Calls.Add($"set {voice} v{volume:0.##} p{pitch:0.##}{Pan(pan)}");

    public void SetMasterVolume(float volume) => Calls.Add($"master {volume:0.##}");

    public void SetPaused(bool paused) => Calls.Add(paused ? "pause" : "resume");

    public void Update() { }

    /// <summary>Pan is written only when a sound is off centre, so unplaced sounds read as before.</summary>
    private static string Pan(float pan) => pan == 0f ? "" : $" pan{pan:0.##}";
}
