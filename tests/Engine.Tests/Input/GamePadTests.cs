/*
 * Checks how raw pad values become the values play reads, and which pad drives play. Sticks and
 * triggers share one dead zone setting but apply it differently: a stick by the length of both
 * axes together, a trigger by its single value. The last tests set up several pads through
 * InputState and follow presses across EndFrame, a disconnection and ReleaseAll.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public class GamePadTests
{
    [Theory]
    [InlineData(0.10f, 0.00f, 0f, 0f)] // inside the round dead zone
    [InlineData(0.10f, 0.10f, 0f, 0f)] // a small diagonal too
    [InlineData(0.20f, 0.00f, 0.0588f, 0f)] // just beyond: rescaled from 0
    [InlineData(1.00f, 0.00f, 1f, 0f)] // full travel stays full
    [InlineData(0.80f, 0.80f, 0.7071f, 0.7071f)] // a pad's square corner is brought back onto the circle
    [InlineData(-0.60f, 0.00f, -0.5294f, 0f)]
    public void SticksShareARoundDeadZoneAndRescaleBeyondIt(float x, float y, float expectedX, float expectedY)
    {
        var input = new InputState { PadDeadZone = 0.15f };
        input.SetAxis(PadAxis.LeftX, x);
        input.SetAxis(PadAxis.LeftY, y);
        // Beyond the dead zone the length is rescaled: (0.20 - 0.15) / 0.85 = 0.0588. (0.10, 0.10)
        // has length 0.141 and stays inside; (0.80, 0.80) has 1.13 and is cut to 1.
        Assert.Equal(expectedX, input.Axis(PadAxis.LeftX), 3);
        Assert.Equal(expectedY, input.Axis(PadAxis.LeftY), 3);
        Assert.Equal(0f, input.Axis(PadAxis.RightX));
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 0f)] // a trigger never reads below rest
    [InlineData(float.NaN, 0f)]
    public void TriggersUseTheDeadZoneAsAThreshold(float raw, float expected)
    {
        var input = new InputState { PadDeadZone = 0.15f };
        input.SetAxis(PadAxis.RightTrigger, raw);
        // The same rescaling on one value: (0.575 - 0.15) / 0.85 = 0.5.
        Assert.Equal(expected, input.Axis(PadAxis.RightTrigger), 3);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(2f, 0.95f)]
    [InlineData(float.NaN, 0.15f)]
    public void DeadZoneSettingIsKeptInRange(float set, float expected)
    {
        var input = new InputState { PadDeadZone = set };
        // The upper limit of 0.95 keeps the divisor 1 - dead zone above zero, and NaN falls back
        // to 0.15.
        Assert.Equal(expected, input.PadDeadZone);
    }

    [Fact]
    public void TheFirstConnectedPadDrivesPlayAndEveryPadIsReadable()
    {
        var input = new InputState();
        input.Pad(2).Connected = true;
        input.Pad(2).SetButton(PadButton.South, true);
        input.Pad(3).Connected = true;
        input.Pad(3).SetButton(PadButton.East, true);

        Assert.True(input.PadConnected);
        Assert.Same(input.Pad(2), input.DrivingPad);
        Assert.True(input.WasPressed(PadButton.South));
        Assert.False(input.IsDown(PadButton.East));
        Assert.True(input.Pad(3).IsDown(PadButton.East));

        // Ends the frame of the presses, so when pad 3 takes over below, its East button reads as
        // held but not as newly pressed.
        input.EndFrame();
        input.Pad(2).Connected = false;
        Assert.True(input.IsDown(PadButton.East));
        Assert.False(input.WasPressed(PadButton.East));
    }

    [Fact]
    public void ReleasingEverythingLetsGoOfEveryPad()
    {
        var input = new InputState();
        input.Pad(1).SetButton(PadButton.Start, true);
        input.Pad(1).SetAxis(PadAxis.LeftX, 1f);
        input.ReleaseAll();
        Assert.False(input.Pad(1).IsDown(PadButton.Start));
        // Letting go also leaves a release edge, so code that waits for WasReleased is not left
        // hanging.
        Assert.True(input.Pad(1).WasReleased(PadButton.Start));
        Assert.Equal(0f, input.Pad(1).Axis(PadAxis.LeftX));
    }
}
