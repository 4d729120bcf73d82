namespace Engine.Hosting;

/// <summary>
/// A scene service run after the sequences are resumed, before the components' late-frame calls (animation poses,
/// fading lines). The late-frame systems of both scenes run in ascending <see cref="LateFrameOrder"/> (see <see cref="SystemOrder"/>).
/// </summary>
public interface ILateFrameSystem
{
    /// <summary>This system's place among the late-frame systems, ascending; read once, when the service is created.</summary>
    int LateFrameOrder { get; }

    void LateFrame();
}
