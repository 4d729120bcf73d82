namespace Engine.Hosting;

/// <summary>
/// Where systems run within their frame phase: each system names its place (for example
/// <see cref="IFixedStepSystem.FixedStepOrder"/>), and a phase runs the systems of both scenes in ascending
/// order, whichever scene holds them and whenever they were created; of systems of equal order the
/// kept-across-loads scene's run first, each scene's in the order they were created. These are the places of the engine's own systems,
/// with room between them: a system of the kits or the game takes one of these places or one between them.
/// </summary>
public static class SystemOrder
{
    /// <summary>Early frame: code that writes the input as a player would (a bot), before anything reads it.</summary>
    public const int InputWriters = 100;

    /// <summary>Early frame: code that watches the input as it will be read (a recorder), after what writes it.</summary>
    public const int InputWatchers = 200;

    /// <summary>Early frame: the UI's layout and pointer events, so a press over a panel is consumed before the controls read it.</summary>
    public const int UiPointers = 300;

    /// <summary>Early frame: what turns the input into the game's controls (virtual axes and keys), after the UI took its presses.</summary>
    public const int Controls = 400;

    /// <summary>Fixed step: the physics world's step, which raises the trigger moments.</summary>
    public const int Physics = 100;

    /// <summary>Fixed step: navigation rebakes of the cells the step's changes touched, after physics so they see this step's geometry.</summary>
    public const int NavigationRebakes = 200;

    /// <summary>Late frame: animation poses, from the parameters and limb goals the frame's logic set.</summary>
    public const int Animation = 100;

    /// <summary>Late frame: world lines (tracers) that fade out.</summary>
    public const int TransientLines = 200;

    /// <summary>Presentation: audio (voices advance, the listener is placed where the camera ended the frame).</summary>
    public const int Audio = 100;
}
