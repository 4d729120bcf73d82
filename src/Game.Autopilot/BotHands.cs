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
    // Sized up front, so the first presses in play do not grow them.
    private readonly HashSet<InputBinding> held = new(16);
    private HashSet<PlayerAction> tappedBefore = new(16);
    private HashSet<PlayerAction> tapped = new(16);
    private HashSet<Key> keysTappedBefore = new(8);
    private HashSet<Key> keysTapped = new(8);
    // Far from the ids the devices give fingers.
    private const int FingerId = 7_001;

    private Entity? clickTarget;
    private bool fingerDown;
    private bool mouseOnButton;
    private float turnSign;

    public KitInput? Controls { get; set; }

    /// <summary>Lets go of last frame's keys and buttons; call first each frame.</summary>
    public void BeginFrame()
    {
        foreach (var b in held) Set(b, false);
        held.Clear();
        // Last frame's taps become the ones before; swapped, not copied (a copy boxes an enumerator).
        (tappedBefore, tapped) = (tapped, tappedBefore);
        tapped.Clear();
        (keysTappedBefore, keysTapped) = (keysTapped, keysTappedBefore);
        keysTapped.Clear();
        input.MouseDelta = Vector2.Zero;
        if (fingerDown) input.Touches.RemoveAll(t => t.Id == FingerId);
        fingerDown = false;
        if (!mouseOnButton) input.SetMouseButton(MouseButton.Left, false);
        mouseOnButton = false;
    }

    /// <summary>Forgets the scene it was pressing in: the button half-pressed and the player's controls.</summary>
    public void LetGo()
    {
        clickTarget = null;
        Controls = null;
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
        // A goal straight behind flips sides from frame to frame; keep turning the way already taken.
        if (MathF.Abs(dYawDegrees) > 150f && turnSign != 0f) dYawDegrees = turnSign * MathF.Abs(dYawDegrees);
        turnSign = MathF.Abs(dYawDegrees) > 1f ? MathF.Sign(dYawDegrees) : 0f;
        input.MouseDelta = new Vector2(-Math.Clamp(dYawDegrees, -maxDegrees, maxDegrees), -Math.Clamp(dPitchDegrees, -maxDegrees, maxDegrees)) / perCount;
    }

    /// <summary>Holds a key of the keyboard itself this frame (the screen's own keyboard ways, such as the C4 key).</summary>
    public void HoldKey(Key key)
    {
        var b = InputBinding.Of(key);
        held.Add(b);
        Set(b, true);
    }

    /// <summary>Presses a keyboard key for one frame, skipping the frame after a press so each press is an edge; true when pressed.</summary>
    public bool TapKey(Key key)
    {
        if (keysTappedBefore.Contains(key)) return false;
        keysTapped.Add(key);
        HoldKey(key);
        return true;
    }

    /// <summary>
    /// Presses a screen button: with the mouse while the cursor is free, else with a finger as on the phone.
    /// Down on one frame, up on the next; true on the frame the press is completed.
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
        if (input.CursorCaptured) Touch(rect);
        else
        {
            input.MousePosition = Centre(rect);
            mouseOnButton = true;
            input.SetMouseButton(MouseButton.Left, true);
        }
        return false;
    }

    private void Touch(UiRect rect)
    {
        input.Touches.Add(new TouchPoint(FingerId, Centre(rect)));
        fingerDown = true;
    }

    private static Vector2 Centre(UiRect rect) => new(rect.Bounds.X + rect.Bounds.Width / 2f, rect.Bounds.Y + rect.Bounds.Height / 2f);

    private InputBinding? Binding(PlayerAction action)
    {
        var list = Controls?.Bindings.Of(action) ?? InputBindings.DefaultsOf(action);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { Source: InputSource.Key or InputSource.Mouse } b) return b;
        return null;
    }

    private void Set(InputBinding b, bool down)
    {
        if (b.Source == InputSource.Key) input.SetKey((Key)b.Code, down);
        else if (b.Source == InputSource.Mouse) input.SetMouseButton((MouseButton)b.Code, down);
    }
}
