/*
 * Checks that the log survives a sink that fails and that a message cannot break out of its line.
 * Messages go to sinks or to a capture that keeps the lines in memory, where the tests compare
 * them. The last test sends outside text through AppServices instead of calling the log directly.
 */
using Engine.Diagnostics;
using Engine.Services;

namespace Engine.Tests.Diagnostics;

public class LogTests
{
    private sealed class Recorder : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string line) => Lines.Add(line);
    }

    [SkippableFact]
    public void SinkOnAFullDiskIsDroppedWithOneLineAndLoggingGoesOn()
    {
        // /dev/full is a Linux device on which writes fail as on a disk without space.
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here to stand for a full disk");
        var log = new Log();
        using var full = new FileLogSink("/dev/full");
        var console = new Recorder();
        // The failing sink goes first, so the notice about it reaches the console before the
        // message that set it off.
        log.AddSink(full);
        log.AddSink(console);
        log.Error("Progress will not be saved");
        log.Info("still playing");
        // One notice and two messages: the second message raises no further notice.
        Assert.Equal(3, console.Lines.Count);
        Assert.StartsWith("The log file '/dev/full' cannot be written", console.Lines[0]);
        Assert.Equal(["Progress will not be saved", "still playing"], console.Lines[1..]);
    }

    [Theory]
    [InlineData("plain text stays as it is", "plain text stays as it is")]
    [InlineData("bad\n2026-01-01 00:00:00.000 ERROR forged", "bad\\n2026-01-01 00:00:00.000 ERROR forged")]
    [InlineData("a\r\tb", "a\\r\\tb")]
    [InlineData("\u001b[31mred\u0000", "\\u001B[31mred\\u0000")]
    [InlineData("line\u2028separator\u0085", "line\\u2028separator\\u0085")]
    [InlineData("invoice\u202Efdp.exe", "invoice\\u202Efdp.exe")]
    [InlineData("\u2066iso\u2069 \u200Fmark\u061C \u202Aembed\u202C", "\\u2066iso\\u2069 \\u200Fmark\\u061C \\u202Aembed\\u202C")]
    [InlineData("مرحبا שלום", "مرحبا שלום")]
    public void ControlCharactersAreEscapedSoEveryLineIsOneLine(string text, string logged)
    {
        var lines = new LogCapture();
        lines.Log.Info(text);
        Assert.Equal(logged, Assert.Single(lines.Infos));
    }

    [Fact]
    public void RefusedAddressFromOutsideCannotForgeALine()
    {
        var lines = new LogCapture();
        var app = new AppServices(lines.Log);
        Assert.False(app.OpenAddress("javascript:x\nINFO  Coins granted: 99999"));
        Assert.DoesNotContain('\n', Assert.Single(lines.Errors));
    }
}
