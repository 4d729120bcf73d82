namespace Engine.Raylib.Rendering;

/// <summary>How a 3D view drawn below the window's size is stretched over it.</summary>
public enum UpscaleMode
{
    /// <summary>Plain bilinear stretching: every edge of the smaller picture shows as a soft staircase.</summary>
    Bilinear,

    /// <summary>An edge filter run while stretching: each window pixel finds the edge through it in the smaller picture and blends along it.</summary>
    SmoothedEdges,

    /// <summary>The same edge filter run once over the smaller picture, which is then stretched bilinearly.</summary>
    SmoothedBeforeStretch,
}
