using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Kits.Controls;
using Kits.Player;

namespace Game.Autopilot;

/// <summary>
/// The bot's hands on the same devices a player uses: keys and mouse buttons of the player's own bindings,
/// mouse movement for the view, and clicks on the screen's buttons where they are drawn. Everything held is
/// let go at the start of the next frame unless it is held again.
/// </summary>
internal sealed class BotHands(InputState input)
{
    private readonly HashSet<InputBinding> held = new();
    private readonly HashSet<PlayerAction> tappedBefore = new();
    private readonly HashSet<PlayerAction> tapped = new();
    // Far from the ids the devices give fingers.
    private const int FingerId = 7_001;

    private Entity? clickTarget;
    private bool fingerDown;

    public KitInput? Controls { get; set; }

    /// <summary>Lets go of last frame's keys and buttons; call first each frame.</summary>
    public void BeginFrame()
    {
        foreach (var b in held) Set(b, false);
        held.Clear();
        tappedBefore.Clear();
        tappedBefore.UnionWith(tapped);
        tapped.Clear();
        input.MouseDelta = Vector2.Zero;
        if (fingerDown) input.Touches.RemoveAll(t => t.Id == FingerId);
        fingerDown = false;
    }

    /// <summary>Holds the first key or mouse binding of <paramref name="action"/> this frame.</summary>
    public void Hold(PlayerAction action)
    {
        if (Binding(action) is not { } b) return;
        held.Add(b);
        Set(b, true);
    }

    /// <summary>Presses <paramref name="action"/> for one frame; a press on the frame after one is skipped so each press is an edge.</summary>
    public bool Tap(PlayerAction action)
    {
        if (tappedBefore.Contains(action)) return false;
        tapped.Add(action);
        Hold(action);
        return true;
    }

    /// <summary>Turns the view by mouse counts, at most <paramref name="maxDegrees"/> a frame on each axis.</summary>
    public void Turn(KitCameraControl look, float dYawDegrees, float dPitchDegrees, float maxDegrees)
    {
        float perCount = look.Sensitivity * KitCameraControl.DegreesPerCount;
        if (perCount <= 0f) return;
        input.MouseDelta = new Vector2(-Math.Clamp(dYawDegrees, -maxDegrees, maxDegrees), -Math.Clamp(dPitchDegrees, -maxDegrees, maxDegrees)) / perCount;
    }

    /// <summary>
    /// Taps a screen button with a finger, as on the phone: the finger comes down on it on one frame and lifts
    /// on the next. True on the frame the tap is completed.
    /// </summary>
    public bool Click(Entity button)
    {
        if (button.Get<UiRect>() is not { } rect) return false;
        if (clickTarget == button)
        {
            clickTarget = null;
            return true;
        }
        clickTarget = button;
        Touch(rect);
        return false;
    }

    /// <summary>Keeps a finger on a hold control this frame.</summary>
    public void PressOn(Entity button)
    {
        if (button.Get<UiRect>() is { } rect) Touch(rect);
    }

    private void Touch(UiRect rect)
    {
        var centre = new Vector2(rect.Bounds.X + rect.Bounds.Width / 2f, rect.Bounds.Y + rect.Bounds.Height / 2f);
        input.Touches.Add(new TouchPoint(FingerId, centre));
        fingerDown = true;
    }

    private InputBinding? Binding(PlayerAction action)
    {
        var list = Controls?.Bindings.Of(action) ?? InputBindings.DefaultsOf(action);
        foreach (var b in list)
            if (b.Source is InputSource.Key or InputSource.Mouse) return b;
        return null;
    }

    private void Set(InputBinding b, bool down)
    {
        if (b.Source == InputSource.Key) input.SetKey((Key)b.Code, down);
        else if (b.Source == InputSource.Mouse) input.SetMouseButton((MouseButton)b.Code, down);
    }
}
