namespace Engine.Hosting;

/// <summary>A scene service run right after input is gathered, before anything else in the frame (UI pointer events).</summary>
public interface IEarlyFrameSystem
{
    void EarlyFrame();
}
