namespace Engine.Raylib.Tests.Audio;

/// <summary>
/// Points ALSA's default output at a WAV file for the life of the object, so a test can hear what the sound
/// card was given. The recording is forced to 16-bit samples, as the WAV writer labels others wrongly. The previous setting is put back on dispose.
/// </summary>
public sealed class AlsaCapture : IDisposable
{
    private readonly string config;
    private readonly string? previous;

    public AlsaCapture(string name)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"alsa-capture-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        WavPath = Path.Combine(dir, $"{name}.wav");
        File.Delete(WavPath);
        config = Path.Combine(dir, $"{name}.conf");
        File.WriteAllText(config, $$"""
            pcm.!default {
              type plug
              slave { pcm "recorder" format S16_LE }
            }
            pcm.recorder {
              type file
              slave.pcm { type null }
              file "{{WavPath}}"
              format "wav"
            }
            """);
        previous = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", config);
    }

    /// <summary>The recording, complete once the audio device has been closed; deleted on dispose.</summary>
    public string WavPath { get; }

    public void Dispose()
    {
        NativeEnvironment.Set("ALSA_CONFIG_PATH", previous);
        File.Delete(config);
        File.Delete(WavPath);
    }
}
