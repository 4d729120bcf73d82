/*
 * Loads the voice index through SoundBank and checks each entry's file name, text, sample rate and
 * length, then the size of the folder on disk.
 */
using Engine.Audio.Files;
using Engine.Data;

namespace Game.Tests.Content;

/// <summary>The spoken lines the game ships: every line of the index decodes, says something, and stays small.</summary>
public class ShippedVoicesTests
{
    [Fact]
    public void EveryVoiceLineDecodesAndTheSetStaysSmall()
    {
        var logged = new LogCapture();
        var log = logged.Log;

        var bank = SoundBank.Load("Voice/voices.toml", log);

        // Anything logged while loading fails the test before an entry is looked at.
        Assert.Empty(logged.Texts);
        Assert.InRange(bank.Entries.Count, 12, 60);
        foreach (var line in bank.Entries)
        {
            Assert.Equal($"Voice/{line.Id}.ogg", line.File);
            Assert.NotEmpty(line.Text);
            Assert.Equal(22050, line.Clip.SampleRate);
            Assert.InRange(line.Clip.LengthSeconds, 0.5f, 10f);
        }
        // Counts every file directly in the folder, the index included.
        long bytes = Directory.EnumerateFiles(ContentFolder.PathOf("Voice")!).Sum(f => new FileInfo(f).Length);
        Assert.InRange(bytes, 1, 3_000_000);
        Assert.NotNull(bank.Find("instr_plant_c4"));
    }
}
