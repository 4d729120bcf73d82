using System.Numerics;
using Engine.Core;
using Engine.Input;
using Kits.Player;
using Kits.Touch;

namespace Kits.Controls;

/// <summary>
/// The player's input reader: turns the keyboard, mouse, game pad and touch layout into
/// <see cref="PlayerAction"/>s once per frame, before any component runs (see <see cref="KitTouchInput"/>).
/// Crouch and sprint are held or toggled by the settings. The frame after the health-kit control was pressed
/// it calls <see cref="FirstPersonHooks.HealthKitLatchCleared"/>. While the touch layout is shown the mouse
/// drives the touch controls, so mouse bindings and mouse look are left out. The cursor is captured while
/// <see cref="InPlay"/> holds and the game is not paused by its time scale.
/// A mouse button belongs to play only when it went down in play (cursor captured, no panel, not paused): a
/// click a panel or control took never fires, aims or turns, nor does the rest of that hold after the panel
/// closes; leaving play drops every button, so fire needs a fresh press once play resumes.
/// </summary>
public sealed class KitInput : Component
{
    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();
    private readonly bool[] down = new bool[Actions.Length];
    private readonly bool[] pressed = new bool[Actions.Length];
    private readonly bool[] mouseOwned = new bool[Enum.GetValues<MouseButton>().Length];
    private KitTouchInput? touch;
    private FirstPersonHooks? hooks;
    private bool healthPressedLastFrame;
    private bool mouseInPlay;

    public InputBindings Bindings { get; } = new();

    public ControlSettings Settings { get; set; } = new();

    /// <summary>The player is playing (not in a menu): the cursor is captured for looking.</summary>
    public bool InPlay { get; set; } = true;

    /// <summary>Crouch state after hold or toggle.</summary>
    public bool Crouching { get; private set; }

    /// <summary>Sprint state after hold or toggle.</summary>
    public bool Sprinting { get; private set; }

    /// <summary>Whether the auto-fire setting was on this frame.</summary>
    public bool AutoFireOn { get; private set; }

    /// <summary>Walk input, x right and y forward, length at most 1.</summary>
    public Vector2 Move
    {
        get
        {
            if (touch is null) return Vector2.Zero;
            var v = new Vector2(touch.GetAxis(KitTouchInput.Horizontal), touch.GetAxis(KitTouchInput.Vertical));
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    /// <summary>Look input this frame in mouse counts (x right, y up), from the mouse and touch drags.</summary>
    public Vector2 LookCounts => touch is null ? Vector2.Zero : new Vector2(touch.GetAxis(KitTouchInput.MouseX), touch.GetAxis(KitTouchInput.MouseY));

    /// <summary>Look input this frame from the pad's right stick, in degrees (x right, y up), before the sensitivity.</summary>
    public Vector2 PadLookDegrees { get; private set; }

    public bool IsDown(PlayerAction action) => down[(int)action];

    public bool WasPressed(PlayerAction action) => pressed[(int)action];

    /// <summary>Loads the saved bindings and settings from the host's store, logging each entry that does not read.</summary>
    public void LoadSaved()
    {
        foreach (string problem in Bindings.Load(Host.Store)) Host.Log.Error(problem);
        Settings = ControlSettings.Load(Host.Store);
    }

    /// <summary>Saves the bindings and settings in the host's store (written at the end of the frame).</summary>
    public void Save()
    {
        Bindings.Save(Host.Store);
        Settings.Save(Host.Store);
    }

    protected override void OnCreated() => LoadSaved();

    protected override void OnActivated()
    {
        hooks = FirstPersonHooks.Of(Host);
        touch = KitTouchInput.Of(Scene);
        touch.Register(this);
    }

    protected override void OnDeactivated()
    {
        touch?.Unregister(this);
        // Nothing samples the controls any more: give the cursor back, or the next scene's menus can't be clicked.
        Host.Input.CursorCaptured = false;
        Array.Clear(down);
        Array.Clear(pressed);
        Array.Clear(mouseOwned);
        Crouching = Sprinting = false;
    }

    internal void Sample(InputState input, KitTouchInput virtualControls)
    {
        bool touchShown = virtualControls.ShownLayout is not null;
        bool playing = InPlay && !touchShown && Clock.IsRunning;
        // What the backend applied this frame (asked for last frame): a press only counts if it came in play.
        bool lookLive = input.CursorCaptured && playing;
        mouseInPlay = lookLive;
        FollowMouseOwnership(input, lookLive);
        input.CursorCaptured = playing;
        for (int i = 0; i < Actions.Length; i++)
        {
            bool was = down[i];
            ReadAction(input, virtualControls, Actions[i], touchShown, out down[i], out pressed[i]);
            pressed[i] |= down[i] && !was;
        }
        Crouching = Latch(PlayerAction.Crouch, Settings.CrouchToggles, Crouching);
        Sprinting = Latch(PlayerAction.Sprint, Settings.SprintToggles, Sprinting);
        FeedAxes(input, virtualControls, lookLive);
        if (healthPressedLastFrame) hooks!.HealthKitLatchCleared();
        healthPressedLastFrame = pressed[(int)PlayerAction.HealthKit];
        AutoFireOn = hooks!.AutoFire();
    }

    private void ReadAction(InputState input, KitTouchInput virtualControls, PlayerAction action, bool touchShown, out bool isDown, out bool wasPressed)
    {
        isDown = virtualControls.GetKey(action);
        wasPressed = virtualControls.GetKeyDown(action);
        var list = Bindings.Of(action);
        for (int b = 0; b < list.Count; b++)
        {
            var binding = list[b];
            if (binding.Source is InputSource.Mouse && (touchShown || !OwnsMouse(binding.Code))) continue;
            // The wheel scrolls a panel's lists while the cursor is free; it changes guns only in play.
            if (binding.Source is InputSource.WheelUp or InputSource.WheelDown && !mouseInPlay) continue;
            if (binding.Source == InputSource.Pad && !input.PadConnected) continue;
            isDown |= binding.IsDown(input);
            wasPressed |= binding.WasPressed(input);
        }
    }

    /// <summary>True while the mouse button's current press began in play and play has gone on since.</summary>
    public bool OwnsMouse(int button) => button >= 0 && button < mouseOwned.Length && mouseOwned[button];

    private void FollowMouseOwnership(InputState input, bool playing)
    {
        // While the cursor is captured the UI takes no press, so a press in play is play's own.
        for (int b = 0; b < mouseOwned.Length; b++)
        {
            var button = (MouseButton)b;
            if (!playing) mouseOwned[b] = false;
            else if (input.WasPressed(button)) mouseOwned[b] = true;
            else if (!input.IsDown(button)) mouseOwned[b] = false;
        }
    }

    private bool Latch(PlayerAction action, bool toggles, bool state) =>
        toggles ? state ^ pressed[(int)action] : down[(int)action];

    private void FeedAxes(InputState input, KitTouchInput virtualControls, bool mouseLook)
    {
        float x = (down[(int)PlayerAction.MoveRight] ? 1f : 0f) - (down[(int)PlayerAction.MoveLeft] ? 1f : 0f);
        float y = (down[(int)PlayerAction.MoveForward] ? 1f : 0f) - (down[(int)PlayerAction.MoveBack] ? 1f : 0f);
        // The pad's own round dead zone, rescaled past it, set from the player's setting.
        input.PadDeadZone = Settings.PadDeadZone;
        var stick = input.PadConnected ? new Vector2(input.Axis(PadAxis.LeftX), -input.Axis(PadAxis.LeftY)) : Vector2.Zero;
        virtualControls.AddAxis(KitTouchInput.Horizontal, x + stick.X);
        virtualControls.AddAxis(KitTouchInput.Vertical, y + stick.Y);
        if (mouseLook)
        {
            virtualControls.AddAxis(KitTouchInput.MouseX, input.MouseDelta.X);
            virtualControls.AddAxis(KitTouchInput.MouseY, -input.MouseDelta.Y);
        }
        var look = input.PadConnected ? new Vector2(input.Axis(PadAxis.RightX), -input.Axis(PadAxis.RightY)) : Vector2.Zero;
        PadLookDegrees = look * Settings.PadLookDegreesPerSecond * Clock.UnscaledDeltaSeconds * (Clock.TimeScale > 0f ? 1f : 0f);
    }
}
