using Engine.Hosting;
using Engine.Scenes;
using Kits.Controls;

namespace Kits.Touch;

/// <summary>
/// The scene's virtual axes ("Horizontal", "Vertical", "Mouse X", "Mouse Y") and virtual keys, one set that
/// both the touch layout and the desktop controls feed, so the game and the kit read one thing. Sampled once
/// per frame right after input is gathered, before any component runs: first the touch layout (when shown),
/// then every live <see cref="KitInput"/>, which adds the keyboard, mouse and pad to the same axes.
/// Axes: Horizontal and Vertical -1 to 1 (right and forward positive); Mouse X and Mouse Y in mouse counts this
/// frame (right and up positive). Keys are named after the <see cref="PlayerAction"/> they press.
/// </summary>
public sealed class KitTouchInput : IEarlyFrameSystem
{
    public const string Horizontal = "Horizontal", Vertical = "Vertical", MouseX = "Mouse X", MouseY = "Mouse Y";

    private static readonly int ActionCount = Enum.GetValues<PlayerAction>().Length;
    private readonly bool[] keysDown = new bool[ActionCount];
    private readonly bool[] keysPressed = new bool[ActionCount];
    private readonly bool[] keysLatched = new bool[ActionCount];
    private readonly bool[] keysLatchedFresh = new bool[ActionCount];
    private readonly List<KitInput> readers = new();
    private readonly List<KitTouchLayout> layouts = new();
    private float horizontal, vertical, mouseX, mouseY;

    private KitTouchInput(Scene scene) => Scene = scene;

    public static KitTouchInput Of(Scene scene) => scene.GetService(static s => new KitTouchInput(s));

    public Scene Scene { get; }

    /// <summary>A virtual axis by name; 0 for a name it does not know.</summary>
    public float GetAxis(string name) => name switch
    {
        Horizontal => horizontal,
        Vertical => vertical,
        MouseX => mouseX,
        MouseY => mouseY,
        _ => 0f,
    };

    /// <summary>True while the virtual key of the action is held by a touch control.</summary>
    public bool GetKey(PlayerAction action) => keysDown[(int)action];

    /// <summary>True in the frame a touch control pressed the action's virtual key.</summary>
    public bool GetKeyDown(PlayerAction action) => keysPressed[(int)action];

    /// <summary>Adds to an axis for this frame; sources call it while being sampled.</summary>
    public void AddAxis(string name, float value)
    {
        if (!float.IsFinite(value)) return;
        switch (name)
        {
            case Horizontal: horizontal = Math.Clamp(horizontal + value, -1f, 1f); break;
            case Vertical: vertical = Math.Clamp(vertical + value, -1f, 1f); break;
            case MouseX: mouseX += value; break;
            case MouseY: mouseY += value; break;
        }
    }

    /// <summary>A touch control holds the action's key this frame; <paramref name="pressed"/> in its first frame.</summary>
    public void HoldKey(PlayerAction action, bool pressed)
    {
        keysDown[(int)action] = true;
        keysPressed[(int)action] |= pressed;
    }

    /// <summary>
    /// A screen button holds the action's key from the next frame on until it lets go (<paramref name="held"/>
    /// false); the first frame held counts as the press. Buttons press between samples, so they latch.
    /// </summary>
    public void LatchKey(PlayerAction action, bool held)
    {
        int i = (int)action;
        keysLatchedFresh[i] |= held && !keysLatched[i];
        keysLatched[i] = held;
    }

    /// <summary>Whether a screen button holds the action's key.</summary>
    public bool IsLatched(PlayerAction action) => keysLatched[(int)action];

    internal void Register(KitInput reader)
    {
        if (!readers.Contains(reader)) readers.Add(reader);
    }

    internal void Unregister(KitInput reader) => readers.Remove(reader);

    internal void Register(KitTouchLayout layout)
    {
        if (!layouts.Contains(layout)) layouts.Add(layout);
    }

    internal void Unregister(KitTouchLayout layout) => layouts.Remove(layout);

    /// <summary>The live touch layout that is shown, if any.</summary>
    public KitTouchLayout? ShownLayout
    {
        get
        {
            for (int i = 0; i < layouts.Count; i++)
                if (layouts[i].IsLive && layouts[i].Shown) return layouts[i];
            return null;
        }
    }

    int IEarlyFrameSystem.EarlyFrameOrder => SystemOrder.Controls;

    void IEarlyFrameSystem.EarlyFrame()
    {
        horizontal = vertical = mouseX = mouseY = 0f;
        Array.Clear(keysDown);
        Array.Clear(keysPressed);
        for (int i = 0; i < ActionCount; i++)
        {
            // A latch let go before it was sampled still gives its one press.
            if (keysLatched[i] || keysLatchedFresh[i]) HoldKey((PlayerAction)i, keysLatchedFresh[i]);
            keysLatchedFresh[i] = false;
        }
        var input = Scene.Host.Input;
        bool? wish = readers.Count > 0 ? readers[0].Settings.TouchLayout : null;
        for (int i = 0; i < layouts.Count; i++)
        {
            layouts[i].PlayerSetting = wish;
            if (layouts[i].IsLive) layouts[i].Sample(input, this);
        }
        for (int i = 0; i < readers.Count; i++)
            if (readers[i].IsLive) readers[i].Sample(input, this);
    }
}
