/*
 * Checks how a TOML index becomes a bank of sounds found by id. Each test instance makes its own
 * folder inside the content folder, because the bank resolves paths from there, and Dispose
 * removes it again. The private Load writes the given text as index.toml and loads it through
 * SoundBank. Index faults are logged during that load, but a sound file is opened when its Clip is
 * first taken, so the tests must touch the clips before they expect lines about them.
 */
using Engine.Audio.Files;
using Engine.Data;
using Engine.Diagnostics;

namespace Engine.Tests.Audio;

public sealed class SoundBankTests : IDisposable
{
    private readonly LogCapture logged = new();
    private readonly Log log;
    /// <summary>
    /// The random part keeps test instances from sharing or deleting one another's files.
    /// </summary>
    private readonly string folder = $"AudioTests/bank-{Guid.NewGuid():N}";

    public SoundBankTests()
    {
        log = logged.Log;
        Directory.CreateDirectory(ContentFolder.PathOf(folder)!);
        // Three samples, a count the tests use to recognise this clip.
        File.WriteAllBytes(ContentFolder.PathOf($"{folder}/beep.wav")!, WavFile.Pcm16(1, 22050, 0.5f, 0.25f, 0f));
    }

    public void Dispose() => Directory.Delete(ContentFolder.PathOf(folder)!, recursive: true);

    [Fact]
    public void LinesAreFoundByIdWithTheirTextAndDecodedClip()
    {
        var bank = Load($"""
            [[sound]]
            id = "instr_plant_c4"
            file = "{folder}/beep.wav"
            text = "Plant the C4."

            [[sound]]
            id = "click"
            file = "AudioTests/tone-stereo.ogg"
            """);

        Assert.Empty(logged.Texts);
        Assert.Equal(["instr_plant_c4", "click"], bank.Entries.Select(e => e.Id));
        var line = bank.Find("instr_plant_c4")!;
        Assert.Equal("Plant the C4.", line.Text);
        Assert.Equal(3, line.Clip.SampleCount);
        // A missing text is allowed and reads as an empty string, not null.
        Assert.Equal("", bank.Find("click")!.Text);
        // Ids are matched by exact case, and an unknown id gives null.
        Assert.Null(bank.Find("Instr_Plant_C4"));
    }

    [Fact]
    public void EachBadEntryIsOneLineAndTheRestLoad()
    {
        var bank = Load($"""
            [[sound]]
            id = "good"
            file = "{folder}/beep.wav"

            [[sound]]
            id = "good"
            file = "{folder}/beep.wav"

            [[sound]]
            file = "{folder}/beep.wav"

            [[sound]]
            id = "escape"
            file = "../../../etc/passwd"

            [[sound]]
            id = "absent"
            file = "{folder}/nothing.ogg"

            [[sound]]
            id = "typo"
            file = "{folder}/beep.wav"
            txt = "Plant the C4."
            """);

        // The entries without an id, with a used id or with an unknown key are dropped. A bad or
        // absent sound file does not drop its entry, which stays with an empty clip.
        Assert.Equal(["good", "escape", "absent"], bank.Entries.Select(e => e.Id));
        Assert.Equal(0, bank.Find("escape")!.Clip.SampleCount);
        Assert.Equal(0, bank.Find("absent")!.Clip.SampleCount);
        Assert.Collection(logged.Texts,
            l => Assert.EndsWith("index.toml:10: sound[2].id: is missing (text)", l),
            l => Assert.EndsWith("index.toml:23: sound[5].txt: unknown key", l),
            l => Assert.EndsWith("index.toml:6: sound id 'good' is used twice; the later one is left out.", l),
            l => Assert.Contains("cannot use '../../../etc/passwd': the path is not inside the content folder", l),
            l => Assert.Equal($"Audio: cannot use '{folder}/nothing.ogg': cannot read it (FileNotFoundException); it stays silent.", l));
    }

    [Fact]
    public void AFileIsReadOnlyWhenItsClipIsFirstTakenAndItsFaultIsOneLineOnce()
    {
        var bank = Load($"""
            [[sound]]
            id = "later"
            file = "{folder}/late.wav"

            [[sound]]
            id = "absent"
            file = "{folder}/nothing.ogg"
            """);
        // Written after the bank loaded: a clip nobody took was never read.
        File.WriteAllBytes(ContentFolder.PathOf($"{folder}/late.wav")!, WavFile.Pcm16(1, 22050, 0.5f));

        Assert.Empty(logged.Texts);
        var clip = bank.Find("later")!.Clip;
        Assert.Equal(1, clip.SampleCount);
        // The same object comes back, so the decoded clip is kept and not read again.
        Assert.Same(clip, bank.Find("later")!.Clip);
        Assert.Equal(0, bank.Find("absent")!.Clip.SampleCount);
        // Taken twice on purpose: the failed result is kept too, so the log below holds one line,
        // not two.
        Assert.Equal(0, bank.Find("absent")!.Clip.SampleCount);
        Assert.Equal([$"Audio: cannot use '{folder}/nothing.ogg': cannot read it (FileNotFoundException); it stays silent."], logged.Texts);
    }

    [Fact]
    public void AnIndexOutsideTheContentFolderOrMissingLoadsNothingWithOneLine()
    {
        Assert.Empty(SoundBank.Load("../voices.toml", log).Entries);
        Assert.Empty(SoundBank.Load($"{folder}/none.toml", log).Entries);

        Assert.Equal(2, logged.Texts.Count);
        Assert.Contains("is not inside the content folder", logged.Texts[0]);
        Assert.Contains("none.toml:1: cannot read the file", logged.Texts[1]);
    }

    /// <summary>
    /// Writes to the same index.toml on each call, so a second call in one test replaces the first
    /// index.
    /// </summary>
    private SoundBank Load(string toml)
    {
        File.WriteAllText(ContentFolder.PathOf($"{folder}/index.toml")!, toml);
        return SoundBank.Load($"{folder}/index.toml", log);
    }
}
