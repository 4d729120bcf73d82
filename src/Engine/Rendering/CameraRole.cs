namespace Engine.Rendering;

/// <summary>World cameras draw the 3D scene; the HUD camera carries the 2D interface, which is shown only while that camera is live.</summary>
public enum CameraRole
{
    World,
    Hud,
}
