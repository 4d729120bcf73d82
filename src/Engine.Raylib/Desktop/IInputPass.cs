using Engine.Input;

namespace Engine.Raylib.Desktop;

/// <summary>Reads the devices into the input state before each step.</summary>
public interface IInputPass
{
    void Gather(InputState input);
}
