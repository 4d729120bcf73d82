namespace Engine.Hosting;

/// <summary>
/// A scene service run right after input is gathered, before anything else in the frame (UI pointer events).
/// The early-frame systems of both scenes run in ascending <see cref="EarlyFrameOrder"/> (see <see cref="SystemOrder"/>).
/// </summary>
public interface IEarlyFrameSystem
{
    /// <summary>This system's place among the early-frame systems, ascending; read once, when the service is created.</summary>
    int EarlyFrameOrder { get; }

    void EarlyFrame();
}
