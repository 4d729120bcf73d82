/*
 * Checks how audio files become clips, through three entry points. Decode takes a stream and
 * reports bad data by throwing AudioFileException, while Load and LoadContent take a path and
 * answer a failure with an empty clip and a log line. Tables feed the good and the bad files to
 * one test each, with the WAV bytes built in memory by WavFile. The log and its capture are shared
 * by the class's methods, but xUnit makes a new instance per test case, so each starts with an
 * empty log.
 */
using Engine.Audio.Files;
using Engine.Data;
using Engine.Diagnostics;
using Engine.Randomness;

namespace Engine.Tests.Audio;

public class AudioFilesTests
{
    private readonly LogCapture logged = new();
    private readonly Log log;

    public AudioFilesTests()
    {
        // Set here because a field initializer cannot read another instance field.
        log = logged.Log;
    }

    [Fact]
    public void OggVorbisInStereoIsMixedDownToMonoAtItsOwnRate()
    {
        var clip = AudioFiles.LoadContent("AudioTests/tone-stereo.ogg", log);

        Assert.Empty(logged.Texts);
        Assert.Equal(16000, clip.SampleRate);
        Assert.Equal(0.25f, clip.LengthSeconds, 2);
        Assert.Equal("AudioTests/tone-stereo.ogg", clip.Name);
        float peak = 0f;
        foreach (var x in clip.Samples) peak = MathF.Max(peak, MathF.Abs(x));
        // A range, since lossy coding and the mix-down do not give an exact peak; silence or a
        // summed, clipped mix would fall outside it.
        Assert.InRange(peak, 0.3f, 0.6f);
    }

    public static TheoryData<string, byte[], float[], int> GoodWavs() => new()
    {
        { "16-bit mono", WavFile.Pcm16(1, 22050, 0.5f, -0.5f, 0.25f), [0.5f, -0.5f, 0.25f], 22050 },
        { "16-bit stereo averages the channels", WavFile.Pcm16(2, 44100, 1f, 0f, -0.5f, -0.5f), [0.5f, -0.5f], 44100 },
        { "8-bit unsigned", WavFile.Make(1, 8000, 8, [128, 255, 0]), [0f, 0.99f, -1f], 8000 },
        { "32-bit float", WavFile.Make(1, 48000, 32, [.. BitConverter.GetBytes(0.75f), .. BitConverter.GetBytes(-0.125f)], WavFile.Float), [0.75f, -0.125f], 48000 },
    };

    [Theory]
    [MemberData(nameof(GoodWavs))]
    public void WavFilesOfTheUsualSampleFormsDecode(string what, byte[] file, float[] expected, int rate)
    {
        var clip = AudioFiles.Decode(new MemoryStream(file), what);

        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(expected.Length, clip.SampleCount);
        // Two decimals absorb the scaling: byte 255 decodes to (255 - 128) / 128 = 0.992, which
        // rounds to the expected 0.99.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], clip.Samples[i], 2);
    }

    public static TheoryData<string, byte[]?, string> BadFiles()
    {
        // The real stream is needed for the header-only case, whose first 60 bytes open correctly
        // and then stop.
        var ogg = File.ReadAllBytes(ContentFolder.PathOf("AudioTests/tone-stereo.ogg")!);
        return new()
        {
            { "missing.wav", null, "cannot read it" },
            { "empty.ogg", [], "neither WAV nor OGG" },
            { "notes.wav", "just some text"u8.ToArray(), "neither WAV nor OGG" },
            { "riff-garbage.wav", [.. "RIFF"u8, 1, 2, 3, 4, 5, 6, 7, 8], "not a WAV file" },
            { "adpcm.wav", WavFile.Make(1, 22050, 4, new byte[64], WavFile.Adpcm), "not a WAV file" },
            { "no-samples.wav", WavFile.Pcm16(1, 22050), "holds no sound" },
            { "many-channels.wav", WavFile.Make(5000, 22050, 16, new byte[20000]), "channel count 5000" },
            { "bad-rate.wav", WavFile.Pcm16(1, 7, 0.5f), "sample rate 7 Hz" },
            { "ogg-garbage.ogg", [.. "OggS"u8, .. new byte[200]], "not an OGG Vorbis file" },
            { "ogg-header-only.ogg", ogg[..60], "not an OGG Vorbis file" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatDoesNotDecodeIsOneLineNamingItAndSilence(string name, byte[]? content, string reason)
    {
        string dir = Directory.CreateTempSubdirectory("audio-files-").FullName;
        string path = Path.Combine(dir, name);
        // Null content means the file is never created, which exercises the read failure; an empty
        // array still makes a file of zero bytes.
        if (content is not null) File.WriteAllBytes(path, content);
        try
        {
            var clip = AudioFiles.Load(path, log);

            Assert.Equal(0, clip.SampleCount);
            var line = Assert.Single(logged.Texts);
            Assert.Contains($"'{path}'", line);
            Assert.Contains(reason, line);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void DamagedFilesNeverEscapeAsAnythingButADecodeFailure()
    {
        // Seeded damage to the headers (where decoders trust sizes and counts) and truncation.
        var originals = new[] { File.ReadAllBytes(ContentFolder.PathOf("AudioTests/tone-stereo.ogg")!), WavFile.Pcm16(2, 22050, new float[400]) };
        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new RandomSource(5);
        for (int i = 0; i < 2000; i++)
        {
            // Even rounds take the OGG and odd rounds the WAV. The copy keeps the damage of one
            // round from piling up in the next.
            var bytes = (byte[])originals[i % 2].Clone();
            for (int f = random.Range(1, 9); f > 0; f--) bytes[random.Range(0, Math.Min(bytes.Length, 200))] = (byte)random.Range(0, 256);
            if (i % 4 == 0) bytes = bytes[..random.Range(0, bytes.Length)];
            try
            {
                // Decoding without an exception is also accepted, as some damage leaves a valid
                // file. An exception of another type passes the catch and fails the test.
                AudioFiles.Decode(new MemoryStream(bytes), "damaged");
            }
            catch (AudioFileException)
            {
            }
        }
    }

    [Fact]
    public void AContentPathOutsideTheContentFolderIsRefusedWithoutReadingIt()
    {
        var clip = AudioFiles.LoadContent("../../secret.wav", log);

        Assert.Equal(0, clip.SampleCount);
        // Matching the full text pins the reason: an attempt to open the file would have reported
        // a read failure instead.
        Assert.Equal(["Audio: cannot use '../../secret.wav': the path is not inside the content folder; it stays silent."], logged.Texts);
    }
}
