/*
 * Checks that display settings correct out-of-range values as they are set, and that Changed is
 * raised only when the corrected value differs from the one held.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public class DisplaySettingsTests
{
    /// <summary>
    /// Each side is clamped on its own: int.MaxValue by int.MinValue gives MaxSide by MinHeight.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1600, 900)]
    [InlineData(100, 50, DisplaySettings.MinWidth, DisplaySettings.MinHeight)]
    [InlineData(int.MaxValue, int.MinValue, DisplaySettings.MaxSide, DisplaySettings.MinHeight)]
    public void AWindowSizeIsKeptWithinItsRange(int w, int h, int expectedW, int expectedH)
    {
        var display = new DisplaySettings();
        display.SetWindowSize(w, h);
        Assert.Equal((expectedW, expectedH), (display.Width, display.Height));
    }

    /// <summary>
    /// Finite values go to the nearer bound, but NaN and positive infinity give 1, so infinity does
    /// not end up at MaxBrightness.
    /// </summary>
    [Theory]
    [InlineData(0.2f, DisplaySettings.MinBrightness)]
    [InlineData(9f, DisplaySettings.MaxBrightness)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(1.2f, 1.2f)]
    public void BrightnessIsKeptWithinItsRange(float value, float expected)
    {
        var display = new DisplaySettings { Brightness = value };
        Assert.Equal(expected, display.Brightness);
    }

    [Theory]
    [InlineData(144, 144)]
    [InlineData(0, 0)]
    [InlineData(75, 60)]
    [InlineData(-1, 60)]
    public void TheFrameCapIsOneOfTheOfferedCaps(int cap, int expected)
    {
        // Starting from 30 shows that a cap not on offer, such as 75, becomes 60 and does not
        // leave the earlier cap in place.
        var display = new DisplaySettings { FrameCap = 30 };
        display.FrameCap = cap;
        Assert.Equal(expected, display.FrameCap);
    }

    [Fact]
    public void ChangedIsRaisedOncePerRealChangeWithWhatChanged()
    {
        var display = new DisplaySettings();
        var seen = new List<DisplaySetting>();
        display.Changed += seen.Add;
        display.ToggleFullscreen();
        display.Fullscreen = true;
        display.SetWindowSize(display.Width, display.Height);
        display.SetWindowSize(1920, 1080);
        display.Vsync = true;
        display.FrameCap = display.FrameCap;
        display.Brightness = 1f;
        display.Brightness = 0.8f;
        // Four events from eight calls: the second fullscreen, the unchanged size, the cap set to
        // itself and the brightness of 1 all match what is already held.
        Assert.Equal([DisplaySetting.Fullscreen, DisplaySetting.WindowSize, DisplaySetting.Vsync, DisplaySetting.Brightness], seen);
    }
}
