using Engine.Raylib.Desktop;

namespace Engine.Raylib.Tests.Desktop;

/// <summary>A screenshot is called saved only when its file is a whole PNG: a full disk used to leave an empty file and say "Screenshot saved".</summary>
public class ScreenshotCheckTests
{
    private static readonly byte[] Whole = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "Icons", "undead-strike-32.png"));

    public static TheoryData<string, int, int> Damaged() => new()
    {
        // name, bytes kept from the start of a whole PNG (-1: all but the last), bytes of another file instead (0: none)
        { "empty", 0, 0 },
        { "signature only", 8, 0 },
        { "cut off before its end", -1, 0 },
        { "not a PNG", 0, 200 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsNotAWholePng(string name, int keep, int other)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("png-check-").FullName, "shot.png");
        byte[] bytes = other > 0 ? new byte[other] : Whole[..(keep < 0 ? Whole.Length - 1 : keep)];
        File.WriteAllBytes(path, bytes);
        Assert.True(PngCheck.Problem(path) is not null, $"a file {name} passed as a whole PNG");
    }

    [Fact]
    public void AWholePngPassesThroughALinkTooAndAMissingOneDoesNot()
    {
        var dir = Directory.CreateTempSubdirectory("png-check-").FullName;
        var path = Path.Combine(dir, "shot.png");
        File.WriteAllBytes(path, Whole);
        Assert.Null(PngCheck.Problem(path));
        var link = Path.Combine(dir, "link.png");
        File.CreateSymbolicLink(link, path);
        Assert.Null(PngCheck.Problem(link));
        Assert.NotNull(PngCheck.Problem(Path.Combine(dir, "missing.png")));
    }

    [SkippableFact]
    public void AScreenshotOntoAFullDiskSaysItWasNotSavedAndTheRunFails()
    {
        VirtualDisplay.Require();
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full to stand for a full disk");
        var dir = Directory.CreateTempSubdirectory("full-disk-shot-").FullName;
        // Every write to /dev/full fails with "no space left on device", as on a full disk, but only when the
        // file is flushed: the image writer itself reports success.
        var shot = Path.Combine(dir, "shot.png");
        File.CreateSymbolicLink(shot, "/dev/full");
        var r = GameProcess.Run(["--frames", "3", "--offline", "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot],
            new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") });
        Assert.NotEqual(0, r.ExitCode);
        Assert.DoesNotContain("Screenshot saved", r.Stdout + r.Stderr);
        Assert.Contains($"Screenshot could not be saved to '{shot}'", r.Stdout + r.Stderr);
        Assert.True(File.ResolveLinkTarget(shot, false) is not null, "the player's link was removed");
    }
}
