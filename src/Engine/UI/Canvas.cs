using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of a screen's UI. Its descendants with a <see cref="UiRect"/> are laid out on a surface of
/// <see cref="ReferenceSize"/> units scaled to the window (<see cref="Input.InputState.ScreenSize"/>), drawn
/// in tree order (later siblings on top) and hit by the pointer top-first. A canvas registers with the
/// host's <see cref="UiSystem"/> while it is live; canvases nested under another canvas are part of it.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The design surface in units; 1280 × 720 by default.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);

    /// <summary>
    /// How the scale follows the window: 0 matches the width, 1 the height, values between blend the two
    /// (geometrically). The default 0.5 keeps a 16:9 layout readable on 4:3 and 21:9 windows.
    /// </summary>
    public float MatchHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in ascending order and are hit in descending order; equal orders keep the order they became live.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// The camera this canvas belongs to, such as the HUD camera. While that camera is not live (a cut-scene
    /// switched it off) the canvas is neither drawn nor hit. Null: always shown.
    /// </summary>
    public Rendering.Camera? Camera { get; set; }

    /// <summary>Whether the canvas takes part in layout, drawing and hits this frame.</summary>
    public bool IsShown => Camera is null || Camera.IsLive;

    /// <summary>Window pixels per canvas unit, from the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas's extent in window pixels, from the last layout (the whole window).</summary>
    public UiBounds Bounds { get; private set; }

    /// <summary>The window's size in canvas units, from the last layout.</summary>
    public Vector2 Size => Bounds.Size / Scale;

    protected override void OnActivated() => UiSystem.Of(Host).AddCanvas(this);

    protected override void OnDeactivated() => UiSystem.Of(Host).RemoveCanvas(this);

    internal void Measure(Vector2 screen)
    {
        float w = MathF.Max(1f, screen.X), h = MathF.Max(1f, screen.Y);
        float sx = w / MathF.Max(1f, ReferenceSize.X), sy = h / MathF.Max(1f, ReferenceSize.Y);
        float t = Math.Clamp(MatchHeight, 0f, 1f);
        Scale = MathF.Exp(MathF.Log(sx) * (1f - t) + MathF.Log(sy) * t);
        Bounds = new UiBounds(0, 0, w, h);
    }

    internal bool IsNested => Entity.Parent?.GetInParents<Canvas>() is not null;
}
