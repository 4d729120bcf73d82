/*
 * Plays one sound through the real mixer while ALSA writes the output to a WAV file, then compares
 * the energy in the left and right channels. Record sets up the capture, host, device, listener
 * and source, waits for the sound to end and closes the device; Levels then reads the file. The
 * order matters: the capture must exist before the device opens, and the device must close before
 * the file is read.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Audio.Files;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Kits.Audio;

namespace Engine.Raylib.Tests.Audio;

/// <summary>Sounds through the real mixer, recorded by ALSA into a file: the ear's side is the one louder in the recording.</summary>
[Collection("Window")]
public class RecordedMixTests
{
    /// <summary>
    /// The listener faces -Z, so negative X is on its left and positive X on its right; the Z
    /// offsets keep the shots from being exactly sideways.
    /// </summary>
    [SkippableTheory]
    [InlineData(-6f, 0, 2f, "left")]
    [InlineData(5f, 0, -1f, "right")]
    public void AGunshotToOneSideIsLouderInThatChannel(float x, float y, float z, string side)
    {
        Skip.If(!OperatingSystem.IsLinux(), "the recording device is an ALSA setting");
        var (left, right) = Record(side, new Vector3(x, y, z));

        Assert.True(left + right > 1e-3, $"the recording is silent ({left}, {right})");
        if (side == "left") Assert.True(left > 2 * right, $"left {left} right {right}");
        else Assert.True(right > 2 * left, $"left {left} right {right}");
    }

    [SkippableTheory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AVoiceLineFromAFileIsHeardCentredUnderItsGroupVolume(float voiceVolume)
    {
        Skip.If(!OperatingSystem.IsLinux(), "the recording device is an ALSA setting");
        var (left, right) = Record($"voice-{voiceVolume}", null, source =>
        {
            source.Clip = AudioFiles.LoadContent("Voice/instr_plant_c4.ogg", new Log());
            source.Group = AudioGroup.Voice;
            AudioSystem.Of(source.Host).SetGroupVolume(AudioGroup.Voice, voiceVolume);
        });

        if (voiceVolume == 0f)
        {
            // A muted group must give exact zeros, and returning here avoids the 0/0 division
            // below, which would be NaN.
            Assert.Equal((0d, 0d), (left, right));
            return;
        }
        Assert.True(left > 1, $"the recording is nearly silent ({left})");
        // Compared to one decimal place, so a ratio such as 1.03 passes as centred and 1.2 fails.
        Assert.Equal(1d, left / right, 1);
    }

    /// <summary>
    /// Plays a rifle shot at <paramref name="at"/> (or what <paramref name="setUp"/> chooses, unplaced) to a
    /// listener at the origin facing -Z; the RMS level of each channel.
    /// </summary>
    private static (double Left, double Right) Record(string name, Vector3? at, Action<AudioSource>? setUp = null)
    {
        // Declared before the host so that it is disposed last; its disposal deletes the WAV, by
        // which time Levels has read it.
        using var capture = new AlsaCapture($"shot-{name}");
        var log = new Log();
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Audio", _ => { })], Log = log });
        host.Start();
        var device = RaylibAudioDevice.Open(log);
        Skip.If(device.IsSilent, "the recording device did not open");
        var raylibDevice = (RaylibAudioDevice)device;
        AudioSystem.Of(host).Device = device;
        host.Scenes.Active.CreateEntity("Eyes").Add<Camera>().IsMain = true;
        var gun = host.Scenes.Active.CreateEntity("Gun");
        // An unplaced sound still sits three units to the left, so it comes out centred only if
        // the source's position is really ignored.
        gun.Placement.Position = at ?? new Vector3(-3, 0, 0);
        var source = gun.Add<AudioSource>();
        source.Positioned = at is not null;
        source.MaxDistanceMeters = 100f;
        source.Clip = GameSounds.Shot(ShotKind.Rifle);
        // Runs after the defaults and before Play, so a caller can replace the clip or group and
        // have it count for this sound.
        setUp?.Invoke(source);

        source.Play();
        host.Step(1f / 60f);
        // The mixer runs on its own thread, faster than real time on the null output; wait until it is done.
        var spin = new SpinWait();
        // The count bounds the wait, so a voice that never ends cannot hang the test; a threshold
        // of -1 keeps SpinWait from sleeping a millisecond at a time.
        for (int i = 0; i < 5_000_000 && raylibDevice.IsVoiceSounding(1); i++) spin.SpinOnce(sleep1Threshold: -1);
        source.Stop();
        raylibDevice.Dispose();
        return Levels(capture.WavPath);
    }

    private static (double Left, double Right) Levels(string wav)
    {
        using var reader = new NAudio.Wave.WaveFileReader(wav);
        Assert.Equal(2, reader.WaveFormat.Channels);
        var samples = NAudio.Wave.WaveExtensionMethods.ToSampleProvider(reader);
        var buffer = new float[8192];
        double left = 0, right = 0;
        int read;
        while ((read = samples.Read(buffer)) > 0)
        {
            // Samples are interleaved, left at even indexes and right at odd ones; the i + 1 test
            // keeps an unpaired last sample from being read as a pair.
            for (int i = 0; i + 1 < read; i += 2)
            {
                left += buffer[i] * buffer[i];
                right += buffer[i + 1] * buffer[i + 1];
            }
        }
        // The sums are not divided by the sample count, so levels grow with the sound's length,
        // and the tests' thresholds are on that scale. Left samples 0.5, 0.5 and right 0.1, 0.1
        // give about 0.71 and 0.14, a ratio of 5.
        return (Math.Sqrt(left), Math.Sqrt(right));
    }
}
