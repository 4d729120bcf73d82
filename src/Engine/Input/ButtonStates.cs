namespace Engine.Input;

/// <summary>Down, pressed-this-frame and released-this-frame flags for a set of buttons.</summary>
public sealed class ButtonStates(int count)
{
    private readonly bool[] down = new bool[count];
    private readonly bool[] pressed = new bool[count];
    private readonly bool[] released = new bool[count];
    private readonly bool[] taken = new bool[count];

    public bool IsDown(int index) => down[index] && !taken[index];

    public bool WasPressed(int index) => pressed[index] && !taken[index];

    public bool WasReleased(int index) => released[index] && !taken[index];

    /// <summary>Sets the button's state; a change marks it pressed or released for this frame.</summary>
    public void Set(int index, bool isDown)
    {
        if (down[index] == isDown) return;
        down[index] = isDown;
        if (isDown) pressed[index] = true;
        else if (taken[index]) taken[index] = false;
        else released[index] = true;
    }

    /// <summary>
    /// Hides this frame's presses and every held button from the readers until each is let go, so a hold that
    /// began under something that took it never reaches what comes after.
    /// </summary>
    internal void TakeAll()
    {
        for (int i = 0; i < down.Length; i++)
        {
            if (down[i]) taken[i] = true;
            pressed[i] = released[i] = false;
        }
    }

    public int Count => down.Length;

    /// <summary>True when any button is held or changed this frame.</summary>
    public bool AnyActive => Array.IndexOf(down, true) >= 0 || Array.IndexOf(released, true) >= 0;

    /// <summary>Sets all three flags at once, as a recording saw them (after any taking); for replays.</summary>
    internal void Restore(int index, bool isDown, bool wasPressed, bool wasReleased)
    {
        taken[index] = false;
        down[index] = isDown;
        pressed[index] = wasPressed;
        released[index] = wasReleased;
    }

    internal void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
    }

    internal void ReleaseAll()
    {
        for (int i = 0; i < down.Length; i++) Set(i, false);
    }
}
