namespace Engine.Hosting;

/// <summary>
/// A scene service run after the components' late-frame calls, just before the end of the frame: for what reads
/// the placements the backend will draw (a listener on a shaken camera).
/// </summary>
public interface IPresentationSystem
{
    void PresentFrame();
}
