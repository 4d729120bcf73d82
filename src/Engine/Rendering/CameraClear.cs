namespace Engine.Rendering;

/// <summary>What a camera paints before drawing its view.</summary>
public enum CameraClear
{
    /// <summary>The scene lighting's sky gradient (horizon to zenith).</summary>
    Sky,

    /// <summary><see cref="Camera.ClearColor"/>.</summary>
    SolidColor,

    /// <summary>Keeps the picture of earlier cameras, clears depth (a weapon drawn over the world).</summary>
    DepthOnly,

    /// <summary>Keeps both picture and depth.</summary>
    Nothing,
}
