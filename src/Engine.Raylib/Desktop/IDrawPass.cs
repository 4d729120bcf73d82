using Engine.Hosting;

namespace Engine.Raylib.Desktop;

/// <summary>
/// One layer of what the window draws each frame, after the host's step: the 3D world, then the UI, then
/// overlays. Passes run in the order they were added to the <see cref="DesktopLoop"/>. A pass that is
/// <see cref="IDisposable"/> is disposed when the loop ends, before the window closes.
/// </summary>
public interface IDrawPass
{
    /// <summary>Draws into the window's back buffer, between BeginDrawing and EndDrawing.</summary>
    void Draw(Host host, int screenWidth, int screenHeight);
}
