/*
 * Checks how TOML text becomes typed records and how mistakes in it are reported. Parse or Load
 * yields a document, ReadEach passes each table of an array to Gun.Read, and problems gather in
 * the document's Report with file, line and key instead of being thrown. Most cases spoil one line
 * of the shared Guns text, so the expected line numbers depend on its exact layout.
 */
using System.Numerics;
using Engine.Data;

namespace Engine.Tests.Data;

public class DataDocumentTests
{
    private sealed record Gun(string Name, float Damage, int Magazine, bool Automatic, Vector3 Offset, IReadOnlyList<float> Spread)
    {
        /// <summary>
        /// Keys read with a fallback may be left out, and so may spread, as the Pistol shows; a
        /// missing magazine is an error.
        /// </summary>
        public static Gun Read(DataTable t) => new(
            t.String("name"),
            t.Float("damage", min: 0.1f),
            t.Int("magazine", min: 1),
            t.Bool("automatic", fallback: false),
            t.Vector3("offset", fallback: Vector3.Zero),
            t.Floats("spread"));
    }

    private const string Guns = """
        # two guns
        [[gun]]
        name = "Carbine"
        damage = 25
        magazine = 30
        automatic = true
        offset = [0.2, -0.1, 0.5]
        spread = [0.5, 1.5]

        [[gun]]
        name = "Pistol"
        damage = 12.5
        magazine = 8
        """;

    [Fact]
    public void ReadsEveryEntryWithItsValues()
    {
        var doc = DataDocument.Parse(Guns, "guns.toml");
        var guns = doc.ReadEach("gun", Gun.Read);

        Assert.False(doc.Report.HasErrors);
        Assert.Equal(2, guns.Count);
        // A record compares a list member by reference, so the list that was read is passed back
        // in here and its contents are checked on the next line.
        Assert.Equal(new Gun("Carbine", 25, 30, true, new Vector3(0.2f, -0.1f, 0.5f), guns[0].Spread), guns[0]);
        Assert.Equal([0.5f, 1.5f], guns[0].Spread);
        Assert.Equal(12.5f, guns[1].Damage);
        Assert.False(guns[1].Automatic);
    }

    [Theory]
    [InlineData("damage = 12.5", "damage = -3", 12, "gun[1].damage: must be between")]
    [InlineData("magazine = 30", "magazin = 30", 3, "gun[0].magazine: is missing")] // the table's first line
    [InlineData("magazine = 8", "magazine = \"eight\"", 13, "gun[1].magazine: must be a whole number, not \"eight\"")]
    [InlineData("automatic = true", "automatic = 1", 6, "gun[0].automatic: must be true or false")]
    [InlineData("offset = [0.2, -0.1, 0.5]", "offset = [1, 2]", 7, "gun[0].offset: must be three numbers")]
    [InlineData("spread = [0.5, 1.5]", "spread = [0.5, \"wide\"]", 8, "gun[0].spread: item 1 must be a number")]
    public void ABadValueIsOneErrorAtItsLineAndOnlyItsEntryIsDropped(string good, string bad, int line, string message)
    {
        var doc = DataDocument.Parse(Guns.Replace(good, bad), "guns.toml");
        var guns = doc.ReadEach("gun", Gun.Read);

        // The filter matters for the misspelt key: besides the missing magazine, the report may
        // also name magazin as unknown.
        var error = Assert.Single(doc.Report.Errors, e => e.Message.Contains(message));
        Assert.Equal(line, error.Line);
        Assert.StartsWith($"guns.toml:{line}: ", error.ToString());
        // Two entries were given and one is spoiled, so exactly the other one must remain.
        Assert.Single(guns);
    }

    [Fact]
    public void AMisspeltKeyIsReportedAsUnknown()
    {
        var doc = DataDocument.Parse(Guns.Replace("automatic = true", "automatic = true\nautomatik = false"), "guns.toml");
        doc.ReadEach("gun", Gun.Read);

        var error = Assert.Single(doc.Report.Errors);
        Assert.Equal("guns.toml:7: gun[0].automatik: unknown key", error.ToString());
    }

    [Fact]
    public void ASyntaxErrorGivesOneLineAndAnEmptyDocument()
    {
        var doc = DataDocument.Parse("[[gun]]\nname = \"A\"\ndamage = = 3\n", "broken.toml");

        var error = Assert.Single(doc.Report.Errors);
        Assert.Equal(3, error.Line);
        // After a syntax error the document can still be read and simply holds no entries, so
        // callers need no special path.
        Assert.Empty(doc.ReadEach("gun", Gun.Read));
    }

    [Fact]
    public void AMissingFileIsOneErrorNotAnException()
    {
        var doc = DataDocument.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".toml"), "missing.toml");

        Assert.Contains("cannot read the file", Assert.Single(doc.Report.Errors).Message);
    }

    [Theory]
    [InlineData("Data/guns.toml", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("Data/../../secret.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void ContentPathsStayInsideTheContentFolder(string relative, bool allowed)
    {
        // PathOf answers null for a refused path. "Data/../../secret.txt" starts inside the folder
        // but climbs two levels after going down one, so it ends outside.
        Assert.Equal(allowed, ContentFolder.PathOf(relative) is not null);
    }
}
