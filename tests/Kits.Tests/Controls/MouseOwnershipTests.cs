/*
 * Checks when the mouse button and wheel may reach the player's actions as play is interrupted by
 * a panel or a pause. InPlay starts each test with the cursor captured; tests then switch
 * input.InPlay or the clock's time scale, send presses through Mouse, and read Fire or NextWeapon
 * after the frame. Each blocking test ends with fresh input in play, which shows that the block
 * does not outlast its cause.
 */
using Engine.Input;
using Kits.Controls;
using Kits.Tests.Support;

namespace Kits.Tests.Controls;

/// <summary>A mouse press belongs to whoever had it when it went down: play only sees presses that began in play.</summary>
public class MouseOwnershipTests
{
    private static (KitTestHost, KitInput) InPlay()
    {
        var t = new KitTestHost();
        var input = t.Scene.CreateEntity("Player").Add<KitInput>();
        t.Frames(2);
        Assert.True(t.Host.Input.CursorCaptured, "play should capture the cursor");
        return (t, input);
    }

    private static void Mouse(KitTestHost t, bool down)
    {
        // The button change and the frame go together, so the caller can assert on the action
        // straight after this returns.
        t.Host.Input.SetMouseButton(MouseButton.Left, down);
        t.Frame();
    }

    [Fact]
    public void AClickOnAPanelNeverFiresNorDoesItsHoldAfterThePanelCloses()
    {
        var (t, input) = InPlay();
        using var _ = t;
        input.InPlay = false;
        // This frame lets the input leave play before the button goes down; otherwise both changes
        // would arrive in the same frame.
        t.Frame();
        Mouse(t, true);
        Assert.False(input.WasPressed(PlayerAction.Fire) || input.IsDown(PlayerAction.Fire));
        // The click closed the panel; the button is still held for a while.
        input.InPlay = true;
        for (int i = 0; i < 5; i++)
        {
            t.Frame();
            Assert.False(input.IsDown(PlayerAction.Fire), $"held frame {i} fired");
        }
        // Only a release followed by a new press may fire, so the old hold has to end first.
        Mouse(t, false);
        Assert.False(input.IsDown(PlayerAction.Fire));
        Mouse(t, true);
        Assert.True(input.WasPressed(PlayerAction.Fire), "a fresh press in play fires");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.0001f)]
    public void APauseDropsAHeldFireAndAPressWhilePausedNeverReachesTheGun(float pausedScale)
    {
        var (t, input) = InPlay();
        using var _ = t;
        Mouse(t, true);
        Assert.True(input.IsDown(PlayerAction.Fire));
        t.Host.Clock.TimeScale = pausedScale;
        t.Frame();
        Assert.False(input.IsDown(PlayerAction.Fire), "the held fire goes on under the pause");
        // The button was already down from play, so it is released and pressed again to make a
        // press that begins during the pause.
        Mouse(t, false);
        Mouse(t, true);
        Assert.False(input.WasPressed(PlayerAction.Fire) || input.IsDown(PlayerAction.Fire), "a press on the pause reached the gun");
        t.Host.Clock.TimeScale = 1f;
        t.Frames(3);
        Assert.False(input.IsDown(PlayerAction.Fire), "the hold from the pause fires once play resumes");
        Mouse(t, false);
        Mouse(t, true);
        Assert.True(input.WasPressed(PlayerAction.Fire));
    }

    [Fact]
    public void AClickWithinOneFrameInPlayStillFires()
    {
        var (t, input) = InPlay();
        using var _ = t;
        // Down and up both come before the frame, so the button is already up when the input runs.
        // The press must be remembered, not just the current level.
        t.Host.Input.SetMouseButton(MouseButton.Left, true);
        t.Host.Input.SetMouseButton(MouseButton.Left, false);
        t.Frame();
        Assert.True(input.WasPressed(PlayerAction.Fire));
    }

    [Fact]
    public void TheWheelOverAPanelNeverChangesTheGun()
    {
        var (t, input) = InPlay();
        using var _ = t;
        input.InPlay = false;
        t.Frame();
        t.Host.Input.MouseWheel = 1f;
        t.Frame();
        Assert.False(input.WasPressed(PlayerAction.NextWeapon));
        input.InPlay = true;
        t.Frames(2);
        t.Host.Input.MouseWheel = 1f;
        t.Frame();
        Assert.True(input.WasPressed(PlayerAction.NextWeapon));
    }
}
