namespace Engine.Hosting;

/// <summary>
/// A scene service run after the components' late-frame calls, just before the end of the frame: for what reads
/// the placements the backend will draw (a listener on a shaken camera). The presentation systems of both scenes
/// run in ascending <see cref="PresentationOrder"/> (see <see cref="SystemOrder"/>).
/// </summary>
public interface IPresentationSystem
{
    /// <summary>This system's place among the presentation systems, ascending; read once, when the service is created.</summary>
    int PresentationOrder { get; }

    void PresentFrame();
}
