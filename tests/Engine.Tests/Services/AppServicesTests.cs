/*
 * Checks which addresses AppServices passes on to its opener, and how it clamps and announces the
 * quality level. RecordingOpener takes the desktop's place, so a test sees what would be opened
 * without launching anything.
 */
using Engine.Diagnostics;
using Engine.Services;

namespace Engine.Tests.Services;

public class AppServicesTests
{
    private sealed class RecordingOpener : IAddressOpener
    {
        public List<Uri> Opened { get; } = new();

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    [Theory]
    [InlineData("https://example.com/game?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com; rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreHandedToTheDesktop(string address, bool opened)
    {
        var logged = new LogCapture();
        var log = logged.Log;
        var opener = new RecordingOpener();
        var app = new AppServices(log) { AddressOpener = opener };
        Assert.Equal(opened, app.OpenAddress(address));
        // A refused address must not reach the opener at all and costs one error line; an accepted
        // one logs none.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opened ? 0 : 1, logged.Errors.Count);
    }

    [Fact]
    public void QualityIsClampedAndReportedOncePerChange()
    {
        var app = new AppServices(new Log());
        var seen = new List<int>();
        app.QualityChanged += seen.Add;
        app.QualityLevel = 7;
        app.QualityLevel = 0;
        app.QualityLevel = -3;
        // Setting 7 clamps to the level already held and raises nothing, 0 is a real change, and
        // -3 clamps to 0 again.
        Assert.Equal([0], seen);
        Assert.Equal(0, app.QualityLevel);
    }
}
