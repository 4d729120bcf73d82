/*
 * Builds a marker's entity tree once and then updates it in place, so one view can serve different
 * targets over time. NavigationMarkers keeps the views by index and each late frame calls Show on
 * those in use and Hide on the rest. Show compares alpha, target, active flags and whole metres
 * with what is already set and writes only differences; position and arrow angle are set on each
 * call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kits.Localization;

namespace Kits.Hud;

/// <summary>The UI of one marker: a pin over the target on screen, an arrow at the edge, a label and the distance.</summary>
internal sealed class MarkerView
{
    private readonly UiImage pin;
    private readonly UiImage arrowBack;
    private readonly UiImage arrow;
    private readonly UiText label;
    private readonly LocalizedText labelText;
    private readonly LocalizedText distanceText;
    private readonly UiRect body;
    private readonly UiGroup group;
    /// <summary>
    /// Starts at -1, which no rounded distance equals, so the first Show writes the number.
    /// </summary>
    private int shownMeters = -1;
    private NavigationTarget? shownTarget;

    public MarkerView(Entity root, int index)
    {
        var scene = root.Scene;
        Entity = scene.CreateEntity("marker" + index, root);
        body = Entity.Add<UiRect>().Place(Vector2.Zero, new Vector2(72, 72), pivot: new Vector2(0.5f, 0.5f));
        group = UiGroup.On(Entity);
        pin = Picture("Pin", MarkerSprites.Pin, 44);
        // The head is a child of this panel, so switching the panel switches both, while turning
        // the head leaves the panel unrotated.
        arrowBack = UiBuilder.Panel(Entity, "Arrow", new Rgba(0.04f, 0.05f, 0.07f, 0.55f), 26f);
        arrowBack.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(52, 52));
        arrowBack.BlocksPointer = false;
        arrowBack.Shadow = false;
        arrow = UiBuilder.Image(arrowBack.Entity, "Head", MarkerSprites.Arrow);
        arrow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44));
        arrow.BlocksPointer = false;
        label = Text("Label", new Vector2(0, -42), 20f);
        labelText = label.Entity.Add<LocalizedText>();
        var distance = Text("Distance", new Vector2(0, 38), 19f);
        distanceText = distance.Entity.Add<LocalizedText>();
        distanceText.Key = KitStrings.DistanceMeters;
    }

    public Entity Entity { get; }

    /// <summary>How opaque the marker was last shown.</summary>
    public float Opacity => group.Alpha;

    public void Show(NavigationTarget target, MarkerPlacement at, float meters, float opacity = 1f)
    {
        if (!Entity.ActiveSelf) Entity.SetActive(true);
        if (group.Alpha != opacity) group.Alpha = opacity;
        // Key and colours are read only when the target object changes, as when a removed target
        // shifts later ones to lower views.
        if (!ReferenceEquals(target, shownTarget))
        {
            shownTarget = target;
            labelText.Key = target.LabelKey;
            pin.Color = arrow.Color = target.Color;
            arrowBack.OutlineColor = target.Color.WithAlpha(0.8f);
        }
        body.MovePivotTo(at.Pixel);
        if (pin.Entity.ActiveSelf == at.AtEdge) pin.Entity.SetActive(!at.AtEdge);
        if (arrowBack.Entity.ActiveSelf != at.AtEdge) arrowBack.Entity.SetActive(at.AtEdge);
        arrow.Rect.RotationDegrees = at.ArrowDegrees;
        // Capped before the cast so a huge distance still fits an int; halves round to even, so
        // 12.5 gives 12 and 13.5 gives 14.
        int whole = (int)MathF.Round(MathF.Min(meters, 99999f));
        // A language change needs no write here, since distanceText keeps its number and re-reads
        // its own text.
        if (whole == shownMeters) return;
        shownMeters = whole;
        distanceText.SetNumber(whole);
    }

    public void Hide()
    {
        if (Entity.ActiveSelf) Entity.SetActive(false);
    }

    private UiImage Picture(string name, Sprite sprite, float size)
    {
        var image = UiBuilder.Image(Entity, name, sprite);
        image.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        image.BlocksPointer = false;
        return image;
    }

    private UiText Text(string name, Vector2 offset, float size)
    {
        var text = UiBuilder.Text(Entity, name, "", size);
        text.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 28), offset);
        text.Bold = true;
        text.Wrap = false;
        text.OutlineWidth = 2f;
        return text;
    }
}
