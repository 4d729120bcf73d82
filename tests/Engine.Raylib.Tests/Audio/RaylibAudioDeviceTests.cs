/*
 * Opens the raylib audio device on Linux in two settings: a machine with no sound output, and one
 * whose ALSA default output discards everything. The second test runs every game sound through the
 * audio system and counts the voices left. Both depend on ALSA_CONFIG_PATH, which belongs to the
 * whole process, so the playing test puts the old value back even when it fails or skips.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Audio;
using Engine.Raylib.Tests.Support;
using Engine.Scenes;
using Kits.Audio;

namespace Engine.Raylib.Tests.Audio;

[Collection("Window")]
public class RaylibAudioDeviceTests
{
    /// <summary>
    /// A non-empty ALSA_CONFIG_PATH counts as sound even without /dev/snd, because such a
    /// configuration can name an output that needs no card.
    /// </summary>
    private static bool MachineHasSound => Directory.Exists("/dev/snd") || Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is { Length: > 0 };

    [SkippableFact]
    public void AMachineWithoutSoundOutputGetsTheSilentDeviceAndOneLine()
    {
        Skip.If(!OperatingSystem.IsLinux() || MachineHasSound, "this machine has sound output");
        var lines = new List<string>();
        var log = new Log();
        log.LineWritten += (_, l) => lines.Add(l);

        var device = RaylibAudioDevice.Open(log);

        Assert.True(device.IsSilent);
        Assert.Equal(["Audio: no sound card or sound server found; sounds are silent."], lines);
    }

    [SkippableFact]
    public void EveryGameSoundPlaysThroughARealDeviceAndOverlapsItself()
    {
        Skip.If(!OperatingSystem.IsLinux(), "the null sound device is an ALSA setting");
        // ALSA's null device: a real output that discards what it gets.
        var config = Path.Combine(Path.GetTempPath(), $"alsa-null-{Environment.ProcessId}.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        // The setting is put back afterwards, so the silent-machine test sees this machine as it is.
        var previous = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", config);
        try
        {
            PlayEveryGameSound();
        }
        finally
        {
            NativeEnvironment.Set("ALSA_CONFIG_PATH", previous);
        }
    }

    private static void PlayEveryGameSound()
    {
        var log = new Log();
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Audio", _ => { })], Log = log });
        host.Start();
        var device = RaylibAudioDevice.Open(log);
        // Skipping throws, so the host's using and the caller's finally still clean up.
        Skip.If(device.IsSilent, "the null sound device did not open");
        var audio = AudioSystem.Of(host);
        audio.Device = device;
        var source = host.Scenes.Active.CreateEntity("Speaker").Add<AudioSource>();

        foreach (var clip in GameSounds.All()) source.PlayOnce(clip);
        // Asks for four more shots than one clip may have voices, so the limit is passed while
        // earlier shots overlap.
        for (int i = 0; i < RaylibAudioDevice.MaxVoicesPerClip + 4; i++) source.PlayOnce(GameSounds.Shot(ShotKind.Rifle));
        source.Clip = GameSounds.Alarm;
        source.Loop = true;
        source.Play();
        audio.Paused = true;
        host.RunFrames(3);
        audio.Paused = false;
        host.RunFrames(150);

        Assert.True(source.IsPlaying);
        // The one-shots must have ended during the 150 frames after the pause, leaving the looping
        // alarm as the one voice.
        Assert.Equal(1, audio.VoiceCount);
        source.Stop();
        ((IDisposable)device).Dispose();
    }
}
