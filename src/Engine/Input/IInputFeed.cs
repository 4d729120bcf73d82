namespace Engine.Input;

/// <summary>
/// Sees each frame's input at the very start of <c>Host.Step</c>, after the backend (or a test, or an
/// autopilot) filled it and before anything reads it. Set on <c>Host.InputFeed</c>.
/// </summary>
public interface IInputFeed
{
    /// <summary>
    /// Called once per step with the input and the frame time the step was given. Returns the frame time to
    /// run the step with (a replay returns the recorded one). Must not allocate: it runs every frame.
    /// </summary>
    float Feed(InputState input, float frameSeconds);
}
