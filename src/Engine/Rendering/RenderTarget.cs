namespace Engine.Rendering;

/// <summary>
/// A picture a <see cref="Camera"/> draws into instead of the window (<see cref="Camera.Target"/>), which a UI
/// image can show (<see cref="Engine.UI.UiImage.Target"/>): a security-camera monitor, a turning gun
/// preview, a scope. The renderer makes the GPU picture on the first frame a live camera draws into it, keeps
/// it while it is in use, and redraws it every frame the camera is live; until then it shows nothing.
/// </summary>
public sealed class RenderTarget
{
    /// <summary>Largest side in pixels.</summary>
    public const int MaxPixels = 4096;

    public RenderTarget(int widthPixels, int heightPixels, string name = "target")
    {
        Name = name;
        Resize(widthPixels, heightPixels);
    }

    public string Name { get; }

    public int WidthPixels { get; private set; }

    public int HeightPixels { get; private set; }

    public float Aspect => WidthPixels / (float)HeightPixels;

    /// <summary>Changes the size (clamped to 1..<see cref="MaxPixels"/>); the renderer remakes the picture on the next frame.</summary>
    public void Resize(int widthPixels, int heightPixels)
    {
        WidthPixels = Math.Clamp(widthPixels, 1, MaxPixels);
        HeightPixels = Math.Clamp(heightPixels, 1, MaxPixels);
    }

    public override string ToString() => $"{Name} {WidthPixels}x{HeightPixels}";
}
