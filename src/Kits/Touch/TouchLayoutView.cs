/*
 * Builds the touch controls' pictures once and then updates them from the controls' state. Build
 * stores each ring, and the stick's knob, in the TouchControl it belongs to, and Refresh reads
 * them back from there, so no state is kept here. KitTouchLayout calls Build on its first frame
 * and Refresh at the end of each sample taken while shown, after the touches have been tracked.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Kits.Touch;

/// <summary>Draws the touch layout: translucent rings that light up while held, the stick's knob following the thumb.</summary>
internal static class TouchLayoutView
{
    /// <summary>
    /// With MatchHeight at 1 the canvas scales by height, so a radius times 720 covers the same
    /// share of the screen as TouchControl.RadiusPixels: 0.11 gives a ring 158.4 units across.
    /// </summary>
    private const float ReferenceHeight = 720f;
    private static readonly Rgba Idle = new(1f, 1f, 1f, 0.22f);
    private static readonly Rgba Held = new(1f, 0.85f, 0.35f, 0.5f);
    private static readonly Rgba Muted = new(0.6f, 0.6f, 0.6f, 0.12f);

    public static Canvas Build(Scene scene, TouchControl stick, TouchControl[] zones, string[] labels)
    {
        var canvas = UiBuilder.Canvas(scene, "TouchLayout", sortOrder: 50);
        canvas.ReferenceSize = new Vector2(1280f, ReferenceHeight);
        canvas.MatchHeight = 1f;
        stick.Image = Ring(canvas.Entity, stick);
        stick.Knob = UiBuilder.Panel(stick.Image.Entity, "Knob", new Rgba(1f, 1f, 1f, 0.45f), cornerRadius: stick.Radius * ReferenceHeight * 0.45f);
        stick.Knob.Shadow = false;
        stick.Knob.BlocksPointer = false;
        stick.Knob.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(stick.Radius * ReferenceHeight * 0.9f));
        for (int i = 0; i < zones.Length; i++)
        {
            var ring = Ring(canvas.Entity, zones[i]);
            zones[i].Image = ring;
            var label = UiBuilder.Text(ring.Entity, "Label", labels[i], fontSize: MathF.Max(16f, zones[i].Radius * ReferenceHeight * 0.42f));
            label.Color = new Rgba(1f, 1f, 1f, 0.85f);
        }
        return canvas;
    }

    public static void Refresh(TouchControl stick, TouchControl[] zones, Vector2 screen)
    {
        Show(stick, stick.ReportsAxes);
        // Deflection has y up and the offset y down, hence the sign change. At full deflection a
        // stick of radius 0.13 moves its knob 0.13 * 720 * 0.6 = 56.16 units.
        if (stick.Knob is not null)
            stick.Knob.Rect.Offset = new Vector2(stick.Deflection.X, -stick.Deflection.Y) * stick.Radius * ReferenceHeight * 0.6f;
        for (int i = 0; i < zones.Length; i++) Show(zones[i], zones[i].ReportsKeys);
    }

    private static void Show(TouchControl control, bool reporting)
    {
        if (control.Image is null) return;
        // Equal flags mean the ring is out of step, so SetActive runs only on a change.
        if (control.Image.Entity.ActiveSelf == control.Hidden) control.Image.Entity.SetActive(!control.Hidden);
        // Muted wins over Held: a control that reports nothing stays grey even under a finger.
        control.Image.Color = !reporting ? Muted : control.IsHeld ? Held : Idle;
    }

    private static UiImage Ring(Engine.Core.Entity parent, TouchControl control)
    {
        float size = control.Radius * 2f * ReferenceHeight;
        var image = UiBuilder.Panel(parent, control.Name, Idle, cornerRadius: size * 0.5f);
        image.Shadow = false;
        image.BlocksPointer = false;
        image.OutlineWidth = 3f;
        image.OutlineColor = new Rgba(1f, 1f, 1f, 0.55f);
        image.Rect.Place(control.Centre, new Vector2(size), pivot: new Vector2(0.5f, 0.5f));
        return image;
    }
}
