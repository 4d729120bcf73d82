using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Kits.Hud;

/// <summary>
/// The marker root of the HUD: each frame it shows one marker per live <see cref="NavigationTarget"/> of the
/// scene, seen through the main camera. A target in view gets a pin with its label and distance in metres over
/// it; one outside the view, or behind the camera, gets an arrow at the screen's edge pointing its way, with
/// the distance. The markers are children of this entity, so hiding it (or the HUD canvas above it) hides them all.
/// </summary>
public sealed class NavigationMarkers : Component
{
    private readonly List<MarkerView> views = new();
    private readonly List<UiRect> keepClear = new();
    private readonly List<UiBounds> keepClearBounds = new();

    /// <summary>Distance of edge markers from the screen's border, in canvas units.</summary>
    public float EdgeMarginUnits { get; set; } = 56f;

    /// <summary>How far edge markers keep from the rectangles given to <see cref="KeepClearOf"/>, in canvas units (about half a marker).</summary>
    public float KeepClearUnits { get; set; } = 44f;

    /// <summary>The camera markers are seen through; the main camera when null.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Markers shown in the last frame.</summary>
    public int ShownCount { get; private set; }

    protected override void OnCreated() => _ = UiRect.On(Entity);

    /// <summary>
    /// Keeps edge markers off <paramref name="control"/> (a HUD button, say) while it is shown: a marker that would
    /// sit on it slides along the screen's edge past it. Call while building the HUD; the rect is read each frame.
    /// </summary>
    public void KeepClearOf(UiRect control) => keepClear.Add(control);

    protected override void OnLateFrame()
    {
        var targets = NavigationTargets.Of(Scene).Live;
        var camera = Camera is { IsLive: true } c ? c : Engine.Rendering.Camera.FindMain(Host);
        ShownCount = camera is null ? 0 : targets.Count;
        if (camera is not null)
        {
            var screen = Host.Input.ScreenSize;
            float scale = UiRect.On(Entity).Canvas?.Scale ?? 1f;
            float margin = EdgeMarginUnits * scale;
            CollectKeepClear();
            for (int i = 0; i < targets.Count; i++)
            {
                var point = targets[i].MarkedPoint;
                var (pixel, depth) = camera.WorldToScreenPoint(point, screen);
                var at = MarkerPlacement.KeepClear(MarkerPlacement.Place(pixel, depth, screen, margin), screen, margin, keepClearBounds, KeepClearUnits * scale);
                View(i).Show(targets[i], at, Vector3.Distance(camera.Placement.Position, point));
            }
        }
        for (int i = ShownCount; i < views.Count; i++) views[i].Hide();
    }

    private void CollectKeepClear()
    {
        keepClearBounds.Clear();
        foreach (var rect in keepClear)
            if (rect.Entity.ActiveInTree) keepClearBounds.Add(rect.Bounds);
    }

    private MarkerView View(int index)
    {
        while (views.Count <= index) views.Add(new MarkerView(Entity, views.Count));
        return views[index];
    }
}
