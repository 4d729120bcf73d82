/*
 * Draws sliders, toggles and drop-downs from plain shapes, back to front, so the order of calls
 * decides what covers what. DrawControl picks the method by type, and Alpha folds the disabled
 * state into the opacity of the current element. Sizes come from the control's bounds or from
 * style units multiplied by pixels per unit. DrawList is called separately, after the elements,
 * and therefore uses neither that opacity nor an element's rotation.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

public sealed partial class UiDrawPass
{
    private static readonly Color CheckMark = new(16, 20, 24, 255);

    private void DrawControl(UiControl control, UiRect rect)
    {
        // A control of another type draws nothing here; the element's image and text are drawn
        // elsewhere.
        switch (control)
        {
            case UiSlider slider: DrawSlider(slider, rect); break;
            case UiToggle toggle: DrawToggle(toggle, rect); break;
            case UiDropdown dropdown: DrawDropdown(dropdown, rect); break;
        }
    }

    /// <summary>
    /// The two factors multiply: a disabled control in a group at 0.5 opacity is drawn at 0.225.
    /// </summary>
    private float Alpha(UiControl c) => (c.State == ControlState.Disabled ? 0.45f : 1f) * opacity;

    private void DrawSlider(UiSlider slider, UiRect rect)
    {
        var s = slider.Style;
        var b = rect.Bounds;
        float a = Alpha(slider), h = b.Height, cy = b.Y + h * 0.5f;
        // The bar is 30% of the control's height but at least 4 pixels: a height of 40 gives 12.
        float trackH = MathF.Max(4f, h * 0.3f);
        var track = new UiBounds(b.X + h * 0.15f, cy - trackH * 0.5f, b.Width - h * 0.3f, trackH);
        // The knob follows the slider's own Track, which is separate from the bar computed above.
        var knobTrack = slider.Track;
        float knobX = knobTrack.X + knobTrack.Width * slider.Normalized;
        Shapes.Panel(track, trackH * 0.5f, s.Fill.Faded(a));
        // The filled part is at least as wide as it is high, so its rounded ends still fit when
        // the value is at the minimum.
        Shapes.Panel(track with { Width = MathF.Max(trackH, knobX - track.X) }, trackH * 0.5f, s.Accent.Faded(a));
        Shapes.Outline(track, trackH * 0.5f, MathF.Max(1f, s.OutlineWidth * rect.PixelsPerUnit.Y * 0.5f), s.Outline.Faded(a * 0.7f));
        float r = h * 0.4f;
        bool active = slider.State is ControlState.Hovered or ControlState.Pressed;
        // A dark disc, slightly larger and lower than the knob, serves as its shadow and must be
        // drawn before it.
        DrawCircleV(new Vector2(knobX, cy + r * 0.12f), r * 1.08f, new Color(0, 0, 0, (int)(90 * a)));
        DrawCircleV(new Vector2(knobX, cy), r, s.Knob.Faded(a));
        // The ring's inner radius shrinks when active, from 0.62 to 0.55 of the knob, so the ring
        // looks thicker as well as changing colour.
        DrawRing(new Vector2(knobX, cy), r * (active ? 0.55f : 0.62f), r * 0.78f, 0, 360, 32, (active ? s.Accent : s.Fill).Faded(a));
    }

    private void DrawToggle(UiToggle toggle, UiRect rect)
    {
        var s = toggle.Style;
        var b = rect.Bounds;
        float a = Alpha(toggle), size = toggle.BoxSize * rect.PixelsPerUnit.Y;
        // The box sits at the left edge, centred vertically; the rest of the bounds stays free.
        var box = new UiBounds(b.X, b.Y + (b.Height - size) * 0.5f, size, size);
        float radius = size * 0.22f;
        // Being on takes precedence over hovering, so a switched-on toggle keeps its accent fill
        // under the pointer.
        var fill = toggle.IsOn ? s.Accent : toggle.State == ControlState.Hovered ? s.FillHovered : s.Fill;
        shadow.Draw(box, radius, 5f * rect.PixelsPerUnit.Y, a);
        Shapes.Panel(box, radius, fill.Faded(a));
        var edge = toggle.State is ControlState.Hovered or ControlState.Pressed ? s.Accent : s.Outline;
        Shapes.Outline(box, radius, s.OutlineWidth * rect.PixelsPerUnit.Y, (toggle.IsOn ? s.Accent : edge).Faded(a));
        if (!toggle.IsOn) return;
        float t = MathF.Max(2f, size * 0.13f);
        // The corners of the tick are given as fractions of the box, so it scales with the box
        // size.
        var p1 = box.PointAt(new Vector2(0.24f, 0.52f));
        var p2 = box.PointAt(new Vector2(0.43f, 0.72f));
        var p3 = box.PointAt(new Vector2(0.78f, 0.3f));
        DrawLineEx(p1, p2, t, CheckMark);
        DrawLineEx(p2, p3, t, CheckMark);
        // A disc as wide as the lines fills the notch where the two strokes meet.
        DrawCircleV(p2, t * 0.5f, CheckMark);
    }

    private void DrawDropdown(UiDropdown dropdown, UiRect rect)
    {
        var s = dropdown.Style;
        var b = rect.Bounds;
        float ppu = rect.PixelsPerUnit.Y, a = Alpha(dropdown), radius = s.CornerRadius * ppu;
        // An open list keeps the box lit even when the pointer has moved away.
        bool lit = dropdown.IsOpen || dropdown.State is ControlState.Hovered or ControlState.Pressed;
        shadow.Draw(b, radius, 8f * ppu, a);
        Shapes.Panel(b, radius, (lit ? s.FillHovered : s.Fill).Faded(a));
        Shapes.Gloss(b, radius, 0.12f);
        Shapes.Outline(b, radius, s.OutlineWidth * ppu, (lit ? s.Accent : s.Outline).Faded(a));
        float pad = 14f * ppu, arrow = b.Height * 0.26f;
        // Leaves room for the padding on both sides and the arrow. At 200 by 40 pixels and one
        // pixel per unit, the arrow is 10.4 wide and the caption gets 200 - 28 - 15.6 = 156.4.
        var captionBox = new UiBounds(b.X + pad, b.Y, b.Width - 2 * pad - arrow * 1.5f, b.Height);
        text.Draw(dropdown, dropdown.Caption, captionBox, s.FontSize * ppu, UiTextAlign.Left, false, false, s.Text.Faded(a));
        var c = new Vector2(b.Right - pad - arrow * 0.5f, b.Y + b.Height * 0.5f);
        var color = (lit ? s.Accent : s.Text).Faded(a);
        // Points up while open and down otherwise. Both calls list the corners counter-clockwise
        // on screen, as DrawTriangle requires; in the other order the triangle would be culled.
        if (dropdown.IsOpen) DrawTriangle(c + new Vector2(-arrow * 0.5f, arrow * 0.28f), c + new Vector2(arrow * 0.5f, arrow * 0.28f), c + new Vector2(0, -arrow * 0.28f), color);
        else DrawTriangle(c + new Vector2(-arrow * 0.5f, -arrow * 0.28f), c + new Vector2(0, arrow * 0.28f), c + new Vector2(arrow * 0.5f, -arrow * 0.28f), color);
    }

    private void DrawList(UiDropdown dropdown)
    {
        var s = dropdown.Style;
        var list = dropdown.ListBounds;
        float ppu = dropdown.Rect.PixelsPerUnit.Y, radius = s.CornerRadius * ppu;
        shadow.Draw(list, radius, 16f * ppu, 1f);
        Shapes.Panel(list, radius, s.ListFill.ToRaylib());
        for (int i = 0; i < dropdown.Options.Count; i++)
        {
            var item = dropdown.ItemBounds(i);
            bool chosen = i == dropdown.Value;
            // The hover fill comes before the accent bar and the text so that it does not cover
            // them.
            if (i == dropdown.HoveredItem) Shapes.Panel(item.Inset(3f * ppu), radius * 0.6f, s.FillHovered.ToRaylib());
            if (chosen) Shapes.Panel(new UiBounds(item.X + 6f * ppu, item.Y + item.Height * 0.25f, 4f * ppu, item.Height * 0.5f), 2f * ppu, s.Accent.ToRaylib());
            var textBox = new UiBounds(item.X + 18f * ppu, item.Y, item.Width - 24f * ppu, item.Height);
            // No owner is passed, since the options are plain strings and the drop-down itself
            // already keys the layout of its caption.
            text.Draw(null, dropdown.Options[i], textBox, s.FontSize * ppu, UiTextAlign.Left, chosen, false, (chosen ? s.Accent : s.Text).ToRaylib());
        }
        // Drawn last so that row highlights cannot paint over the border.
        Shapes.Outline(list, radius, s.OutlineWidth * ppu, s.Outline.ToRaylib());
    }
}
