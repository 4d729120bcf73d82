using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Combat;

/// <summary>
/// Keeps a vehicle's health bar over it on screen: each late frame the bar's panel is moved to where the point
/// <see cref="HeightMeters"/> above the vehicle appears through the main camera, and hidden while that point is
/// behind the camera. The bar's fill follows the <see cref="UiSlider"/> that holds the value. The bar's canvas
/// goes with the vehicle.
/// </summary>
public sealed class HealthBarFollower : Component
{
    public Canvas? Canvas { get; set; }

    public UiRect? Panel { get; set; }

    public UiImage? Fill { get; set; }

    public UiSlider? Value { get; set; }

    public float HeightMeters { get; set; } = 3f;

    protected override void OnFirstFrame()
    {
        if (Value is null || Fill is null) return;
        Value.ValueChanged += _ => Fill.FillAmount = Value.Normalized;
        Fill.FillAmount = Value.Normalized;
    }

    protected override void OnLateFrame()
    {
        // The follower never shows a panel its owner has hidden (the blast hides it): it only fades and moves it.
        if (Panel is null || !Panel.Entity.ActiveSelf) return;
        var camera = Camera.FindMain(Host);
        if (camera is null) return;
        var (pixel, depth) = camera.WorldToScreenPoint(Placement.Position + new Vector3(0f, HeightMeters, 0f), Host.Input.ScreenSize);
        bool inFront = depth > 0.1f;
        UiGroup.On(Panel.Entity).Alpha = inFront ? 1f : 0f;
        if (inFront) Panel.MovePivotTo(pixel);
    }

    protected override void OnDestroyed()
    {
        if (Canvas is { IsDestroyed: false }) Scene.Destroy(Canvas.Entity);
    }
}
