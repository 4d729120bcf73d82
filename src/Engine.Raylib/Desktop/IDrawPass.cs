using Engine.Hosting;

namespace Engine.Raylib.Desktop;

/// <summary>
/// One layer of what the window draws each frame, after the host's step: the 3D world, then the UI, then
/// overlays. Passes run in the order they were added to the <see cref="DesktopLoop"/>.
/// </summary>
public interface IDrawPass
{
    /// <summary>Draws into the window's back buffer, between BeginDrawing and EndDrawing.</summary>
    void Draw(Host host, int screenWidth, int screenHeight);
}
