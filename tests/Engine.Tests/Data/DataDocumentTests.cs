/*
 * Exercises reading TOML text into typed values and reporting what is wrong with it. Tests parse a
 * string, let ReadEach pass the gun tables to Gun.Read or read a key from Root, then check the
 * values and the errors collected in the document's Report. A bad value costs its own entry or
 * yields a fallback, while a duplicate key or a syntax error leaves nothing to read. The Guns text
 * is shared, so its line layout is part of what the tests expect.
 */
using System.Numerics;
using Engine.Data;

namespace Engine.Tests.Data;

public class DataDocumentTests
{
    /// <summary>
    /// Record equality compares Spread by reference, because a list has no value equality of its
    /// own.
    /// </summary>
    private sealed record Gun(string Name, float Damage, int Magazine, bool Automatic, Vector3 Offset, IReadOnlyList<float> Spread)
    {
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

        // The second gun leaves out automatic, offset and spread, so a report without errors also
        // shows that these three keys may be absent.
        Assert.False(doc.Report.HasErrors);
        Assert.Equal(2, guns.Count);
        // The expected gun borrows the Spread that was read so that record equality can hold; the
        // next line checks its contents.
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
    [InlineData("spread = [0.5, 1.5]", "spread = [0.5, \"wide\"]", 8, "gun[0].spread: item 1 must be a finite number")]
    [InlineData("damage = 12.5", "damage = inf", 12, "gun[1].damage: must be between 0.1 and Infinity, not inf")]
    [InlineData("damage = 12.5", "damage = nan", 12, "gun[1].damage: must be a number, not nan")]
    [InlineData("damage = 12.5", "damage = 1e39", 12, "gun[1].damage: must be between")]
    [InlineData("magazine = 8", "magazine = 2147483648", 13, "gun[1].magazine: must be between 1 and 2147483647")]
    [InlineData("offset = [0.2, -0.1, 0.5]", "offset = [-inf, 0, 0]", 7, "gun[0].offset: each of [x, y, z] must be")]
    [InlineData("offset = [0.2, -0.1, 0.5]", "offset = [0, nan, 0]", 7, "gun[0].offset: must be three numbers [x, y, z], not [0, nan, 0]")]
    [InlineData("spread = [0.5, 1.5]", "spread = [0.5, inf]", 8, "gun[0].spread: item 1 must be a finite number, not inf")]
    public void ABadValueIsOneErrorAtItsLineAndOnlyItsEntryIsDropped(string good, string bad, int line, string message)
    {
        var doc = DataDocument.Parse(Guns.Replace(good, bad), "guns.toml");
        var guns = doc.ReadEach("gun", Gun.Read);

        // Matching on the message leaves room for a second error from the same edit: "magazin" is
        // both a missing magazine and an unknown key.
        var error = Assert.Single(doc.Report.Errors, e => e.Message.Contains(message));
        Assert.Equal(line, error.Line);
        Assert.StartsWith($"guns.toml:{line}: ", error.ToString());
        // One of the two guns must survive, which shows that the error did not spread to its
        // neighbour.
        Assert.Single(guns);
    }

    [Theory]
    [InlineData("a = 1\nb = 2\na = 3\n", new[] { 3 })]
    [InlineData("a = 1\nb = 2\na = 3\nb = 4\n", new[] { 3, 4 })]
    [InlineData("[x]\nb = 1\n\n[x]\nc = 2\n", new[] { 4 })]
    [InlineData("[[gun]]\nname = \"A\"\nname = \"B\"\n", new[] { 3 })]
    [InlineData("[[gun]]\nname = \"A\"\n[gun]\nname = \"B\"\n", new[] { 3, 4 })]
    [InlineData("t = { a = 1 }\n[t]\nb = 2\n", new[] { 2 })]
    public void AKeyOrTableDefinedTwiceIsOneErrorEachAtItsLineAndTheFileIsRefused(string text, int[] lines)
    {
        var doc = DataDocument.Parse(text, "dup.toml");
        Assert.Equal(lines, doc.Report.Errors.Select(e => e.Line));
        // U+2424 is the visible symbol for a newline, which must not show up in a message.
        Assert.All(doc.Report.Errors, e => Assert.DoesNotContain("\u2424", e.Message));
        // Even keys whose first definition was fine are gone, such as a = 1 in the first case.
        Assert.False(doc.Root.Has("a") || doc.Root.Has("x") || doc.Root.Has("gun") || doc.Root.Has("t"));
    }

    [Theory]
    [InlineData("[1, 2, 3]", true)]
    [InlineData("[-5, 0, 5]", true)]
    [InlineData("[6, 0, 0]", false)]
    [InlineData("[0, -5.01, 0]", false)]
    [InlineData("[inf, 0, 0]", false)]
    [InlineData("[0, 0, nan]", false)]
    [InlineData("[2147483648, 4, 0.6]", false)]
    [InlineData("[1e30, 0, 0]", false)]
    public void AVectorOutsideItsRangeIsOneErrorAndItsFallback(string value, bool accepted)
    {
        var doc = DataDocument.Parse($"at = {value}\n", "range.toml");
        // Both ends belong to the range: -5 and 5 are accepted, -5.01 is not. One component out of
        // range replaces the whole vector with the fallback.
        var v = doc.Root.Vector3("at", new NumberRange(-5f, 5f), fallback: Vector3.One);
        Assert.Equal(accepted, !doc.Report.HasErrors);
        if (accepted) return;
        Assert.Equal(Vector3.One, v);
        var error = Assert.Single(doc.Report.Errors);
        Assert.StartsWith("range.toml:1: at: ", error.ToString());
        // The message prints the parsed number and not the source text, so 1e30 comes back as
        // 1E+30 while the other refused values read as they were written.
        Assert.EndsWith(", not " + value.Replace("1e30", "1E+30"), error.ToString());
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
        Assert.Empty(doc.ReadEach("gun", Gun.Read));
    }

    [Fact]
    public void AMissingFileIsOneErrorNotAnException()
    {
        // A new GUID as the name makes sure that no such file exists.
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
        // PathOf answers null for a refused path. "Data/../../secret.txt" shows that a path may
        // start inside the folder and still climb out: one step down, two up.
        Assert.Equal(allowed, ContentFolder.PathOf(relative) is not null);
    }
}
