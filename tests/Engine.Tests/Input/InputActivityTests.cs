/*
 * Checks when InputState counts a frame as active. Each kind of input is tried alone on a fresh
 * state, and a key is then followed through hold and release.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputActivityTests
{
    public static TheoryData<string, Action<InputState>> Inputs => new()
    {
        { "mouse moved", i => i.MouseDelta = new Vector2(0f, 1f) },
        { "wheel", i => i.MouseWheel = -1f },
        { "typed", i => i.TypedText.Add('a') },
        { "touch", i => i.Touches.Add(new TouchPoint(1, Vector2.One)) },
        { "key", i => i.SetKey(Key.W, true) },
        { "mouse button", i => i.SetMouseButton(MouseButton.Left, true) },
        { "pad button", i => i.SetPadButton(PadButton.South, true) },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void AnyInputCountsAsActivityAndAQuietFrameDoesNot(string what, Action<InputState> act)
    {
        // The pointer rests away from the origin, which shows that a position alone is no
        // activity; only movement is.
        var input = new InputState { MousePosition = new Vector2(300f, 200f) };
        Assert.False(input.HasActivity);
        act(input);
        Assert.True(input.HasActivity, what);
    }

    [Fact]
    public void AHeldKeyStaysActivityAfterItsFrameAndItsReleaseIsTheLastActiveFrame()
    {
        var input = new InputState();
        input.SetKey(Key.Space, true);
        // EndFrame ends the press of this frame, so from here only the held key counts.
        input.EndFrame();
        Assert.True(input.HasActivity, "held");
        input.SetKey(Key.Space, false);
        // The key is up, but its release still counts until EndFrame clears it.
        Assert.True(input.HasActivity, "released this frame");
        input.EndFrame();
        Assert.False(input.HasActivity, "a frame after the release");
    }
}
