using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Kits.Hud;

/// <summary>
/// The marker root of the HUD: each frame it shows one marker per live <see cref="NavigationTarget"/> of the
/// scene, seen through the main camera. A target in view gets a pin with its label and distance in metres over
/// it; one outside the view, or behind the camera, gets an arrow at the screen's edge pointing its way, with
/// the distance. A pin near the crosshair fades so the aim shows through, and markers that would overlap are
/// pushed apart (arrows along their edge). The markers are children of this entity, so hiding it (or the HUD canvas above it) hides them all.
/// </summary>
public sealed class NavigationMarkers : Component
{
    private readonly List<MarkerView> views = new();
    private readonly List<UiRect> keepClear = new();
    private readonly List<UiBounds> keepClearBounds = new();
    private readonly List<MarkerPlacement> placed = new();

    /// <summary>Distance of edge markers from the screen's border, in canvas units.</summary>
    public float EdgeMarginUnits { get; set; } = 56f;

    /// <summary>How far edge markers keep from the rectangles given to <see cref="KeepClearOf"/>, in canvas units (about half a marker).</summary>
    public float KeepClearUnits { get; set; } = 44f;

    /// <summary>Pins nearer the screen's centre than this fade toward the crosshair, in canvas units.</summary>
    public float CentreFadeUnits { get; set; } = 150f;

    /// <summary>Markers closer together than this are pushed apart, in canvas units (a marker with its label).</summary>
    public float SpreadUnits { get; set; } = 104f;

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
            placed.Clear();
            for (int i = 0; i < targets.Count; i++)
            {
                var (pixel, depth) = camera.WorldToScreenPoint(targets[i].MarkedPoint, screen);
                placed.Add(MarkerPlacement.KeepClear(MarkerPlacement.Place(pixel, depth, screen, margin), screen, margin, keepClearBounds, KeepClearUnits * scale));
            }
            MarkerPlacement.Spread(CollectionsMarshal.AsSpan(placed), SpreadUnits * scale, screen, margin);
            for (int i = 0; i < targets.Count; i++)
            {
                float opacity = MarkerPlacement.CentreOpacity(placed[i], screen, CentreFadeUnits * scale);
                View(i).Show(targets[i], placed[i], Vector3.Distance(camera.Placement.Position, targets[i].MarkedPoint), opacity);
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
