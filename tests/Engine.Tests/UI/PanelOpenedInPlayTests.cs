/*
 * Checks when a button on a newly shown panel accepts a mouse click. One helper shows a panel just
 * as the game gives up the cursor; the other cases build their own. Input goes through the
 * fixture's pointer, which steps the host one frame per action, so elapsed time comes from the
 * frames run.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A panel that opens while the player is playing cannot be clicked by presses meant for the game.</summary>
public class PanelOpenedInPlayTests
{
    /// <summary>
    /// Holds the cursor captured for one frame before the panel appears, so it opens out of play.
    /// The caller must dispose the returned fixture.
    /// </summary>
    private static (UiFixture Ui, List<long> Clicks) PanelOpenedDuringPlay()
    {
        var ui = new UiFixture();
        var clicks = new List<long>();
        var panel = UiBuilder.Element(ui.Canvas.Entity, "Panel");
        panel.Entity.SetActive(false);
        var button = UiBuilder.Button(panel.Entity, "btnWatch", "Watch", () => clicks.Add(ui.Test.Host.Clock.FrameCount));
        UiFixture.At(button, 100, 100, 200, 60);
        ui.Pointer.MoveTo(150, 120);
        ui.Test.Host.Input.CursorCaptured = true;
        ui.Test.Frame();
        panel.Entity.SetActive(true);
        ui.Test.Host.Input.CursorCaptured = false;
        return (ui, clicks);
    }

    [Fact]
    public void ClicksInItsFirstFractionOfASecondAreIgnoredAndLaterOnesWork()
    {
        var (ui, clicks) = PanelOpenedDuringPlay();
        using var _ = ui;
        double opened = ui.Test.Host.Clock.RealSeconds;
        // A click is three frames, 3/60 = 0.05 s, so one begun before this bound ends within the
        // guard time.
        while (ui.Test.Host.Clock.RealSeconds - opened < UiControl.OpenGuardSeconds - 0.05)
            ui.Pointer.Click(150, 120);
        Assert.Empty(clicks);
        // Three more frames cover the 0.05 s the loop left out.
        ui.Test.Frames(3);
        ui.Pointer.Click(150, 120);
        Assert.Single(clicks);
    }

    [Fact]
    public void AHoldThatBeganBeforeItOpenedNeverClicksIt()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        var panel = UiBuilder.Element(ui.Canvas.Entity, "Panel");
        panel.Entity.SetActive(false);
        var button = UiBuilder.Button(panel.Entity, "btnWatch", "Watch", () => clicks++);
        UiFixture.At(button, 100, 100, 200, 60);
        ui.Pointer.MoveTo(150, 120);
        // The button goes down while the panel is still hidden and stays down for 60 frames, one
        // second, so only the release happens over a visible button.
        ui.Pointer.Press();
        panel.Entity.SetActive(true);
        ui.Test.Frames(60);
        ui.Pointer.Release();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void APanelOpenedFromAMenuTakesClicksAtOnce()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        // The cursor was not captured beforehand, so the first click counts without any waiting.
        ui.Pointer.MoveTo(150, 120);
        var panel = UiBuilder.Element(ui.Canvas.Entity, "Panel");
        var button = UiBuilder.Button(panel.Entity, "btnOk", "OK", () => clicks++);
        UiFixture.At(button, 100, 100, 200, 60);
        ui.Pointer.Click(150, 120);
        Assert.Equal(1, clicks);
    }
}
