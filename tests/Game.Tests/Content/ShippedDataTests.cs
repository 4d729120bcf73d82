using Engine.Data;

namespace Game.Tests.Content;

/// <summary>Every TOML file the game ships must at least parse; the readers of each kind check their own fields.</summary>
public class ShippedDataTests
{
    public static TheoryData<string> ShippedFiles()
    {
        var data = new TheoryData<string>();
        var files = Directory.Exists(ContentFolder.Root) ? Directory.EnumerateFiles(ContentFolder.Root, "*.toml", SearchOption.AllDirectories) : [];
        foreach (var file in files)
            data.Add(Path.GetRelativePath(ContentFolder.Root, file));
        if (data.Count == 0) data.Add("");
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void EveryShippedFileParses(string relative)
    {
        // An empty name stands for no files at all: the content folder (or its data) was not copied beside the tests.
        Assert.True(relative.Length > 0, $"no designer data (*.toml) found under {ContentFolder.Root}");
        var doc = DataDocument.Load(ContentFolder.PathOf(relative)!, relative);
        Assert.Empty(doc.Report.Errors);
    }
}
