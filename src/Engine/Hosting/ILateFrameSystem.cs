namespace Engine.Hosting;

/// <summary>A scene service run after the sequences are resumed, before the end of the frame (animation poses, audio).</summary>
public interface ILateFrameSystem
{
    void LateFrame();
}
