using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="Min"/> (left) to <see cref="Max"/> (right). Pressing the track jumps
/// the value to the pointer; dragging follows it. <see cref="ValueChanged"/> runs whenever the value
/// changes, by the player or by code; <see cref="SetWithoutNotify"/> changes it silently.
/// </summary>
public sealed class UiSlider : UiControl, IDragReceiver
{
    private float min;
    private float max = 1f;
    private float value;

    public event Action<float>? ValueChanged;

    public float Min
    {
        get => min;
        set { min = value; Set(this.value, notify: true); }
    }

    public float Max
    {
        get => max;
        set { max = value; Set(this.value, notify: true); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, kept between <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0 to 1 of the range.</summary>
    public float Normalized => max > min ? (value - min) / (max - min) : 0f;

    /// <summary>The track in window pixels: the rect less half its height at each end, where the knob's centre can go.</summary>
    public UiBounds Track
    {
        get
        {
            var b = Rect.Bounds;
            float inset = MathF.Min(b.Height * 0.5f, b.Width * 0.5f);
            return new UiBounds(b.X + inset, b.Y, b.Width - 2 * inset, b.Height);
        }
    }

    public void SetWithoutNotify(float v) => Set(v, notify: false);

    void IDragReceiver.DragBegan(PointerEvent pointer) { }

    void IDragReceiver.DragMoved(PointerEvent pointer)
    {
        if (IsUsable && !PressIgnored) FollowPointer(pointer.Position);
    }

    void IDragReceiver.DragEnded(PointerEvent pointer) { }

    protected override void Pressed(PointerEvent pointer) => FollowPointer(pointer.Position);

    private void FollowPointer(Vector2 position)
    {
        var track = Track;
        float t = track.Width > 0f ? Math.Clamp((position.X - track.X) / track.Width, 0f, 1f) : 0f;
        Value = min + (max - min) * t;
    }

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        if (notify) ValueChanged?.Invoke(v);
    }
}
