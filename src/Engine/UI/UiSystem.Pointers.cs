/*
 * Turns the frame's mouse and touch state into hover, press, tap and drag calls on entities'
 * components. DispatchPointers steps the mouse and then the fingers; Step finds what lies under
 * the pointer, then handles hover, press, drag and release in that order. Each pointer keeps its
 * own PointerTrack between frames, so a release reaches the entity that took the press. Hits rely
 * on the element and list bounds left by the last Layout, so that must run first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

public sealed partial class UiSystem
{
    private readonly PointerTrack mouse;
    private readonly List<PointerTrack> fingers = new();
    private readonly List<PointerTrack> spareFingers = new();

    private PointerTrack? Track(int pointerId)
    {
        if (pointerId == PointerEvent.MouseId) return mouse;
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].Event.PointerId == pointerId) return fingers[i];
        return null;
    }

    private void DispatchPointers()
    {
        var input = host.Input;
        bool captured = input.CursorCaptured;
        // While the cursor is captured the button counts as up, so a press in progress ends at
        // once; unless the button was also released this frame, nothing is hit and no tap follows.
        Step(mouse, input.MousePosition, captured ? false : input.IsDown(MouseButton.Left),
            !captured && input.WasPressed(MouseButton.Left), input.WasReleased(MouseButton.Left), hovers: !captured);
        DispatchFingers(input.Touches);
    }

    private void DispatchFingers(List<TouchPoint> touches)
    {
        for (int i = 0; i < fingers.Count; i++) fingers[i].Seen = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Id == MouseTouch.Id) continue;
            var track = Track(touch.Id);
            bool isNew = track is null;
            track ??= NewFinger(touch.Id);
            track.Seen = true;
            Step(track, touch.Position, down: true, pressed: isNew, released: false, hovers: true);
        }
        // A finger missing from this frame's touches has lifted: it gets one last step at its last
        // known position, where a tap can still land. Walking backwards keeps RemoveAt from
        // skipping a track.
        for (int i = fingers.Count - 1; i >= 0; i--)
        {
            var track = fingers[i];
            if (track.Seen) continue;
            Step(track, track.Event.Position, down: false, pressed: false, released: true, hovers: false);
            fingers.RemoveAt(i);
            spareFingers.Add(track);
        }
    }

    private PointerTrack NewFinger(int id)
    {
        PointerTrack track;
        if (spareFingers.Count > 0)
        {
            track = spareFingers[^1];
            spareFingers.RemoveAt(spareFingers.Count - 1);
        }
        else track = new PointerTrack(id);
        track.Reset(id);
        fingers.Add(track);
        return track;
    }

    private void Step(PointerTrack track, Vector2 position, bool down, bool pressed, bool released, bool hovers)
    {
        var ev = track.Event;
        ev.Delta = track.HasPosition ? position - ev.Position : Vector2.Zero;
        ev.Position = position;
        track.HasPosition = true;
        // A release looks for a hit even without hover, because EndPress compares that hit with
        // the press target to decide on a tap.
        FindHit(track, position, hovers || down || released);
        UpdateHover(track, hovers ? ev.Hit : null);
        if (pressed) BeginPress(track);
        // Movement goes out before the release, so a drag hears its final position first. A button
        // pressed and released within one frame runs both BeginPress and EndPress, and can still
        // tap.
        if (ev.IsDown && !pressed) MoveDrag(track);
        if (ev.IsDown && (released || !down)) EndPress(track);
    }

    private void FindHit(PointerTrack track, Vector2 position, bool looks)
    {
        var ev = track.Event;
        ev.Hit = null;
        ev.OverWorld = false;
        track.OverUi = false;
        if (!looks) return;
        if (OpenDropdown is { } dd && (dd.ListBounds.Contains(position) || dd.Rect.Contains(position)))
        {
            dd.HoveredItem = dd.ItemAt(position);
            ev.Hit = dd.Entity;
            track.OverUi = true;
            return;
        }
        if (OpenDropdown is { } open && track == mouse) open.HoveredItem = -1;
        var ui = HitTest(position);
        if (ui is not null)
        {
            ev.Hit = ui.Entity;
            track.OverUi = true;
            return;
        }
        var caster = WorldRaycaster ?? host.Scenes.Active.FindService<IPointerRaycaster>() ?? cameraPicker;
        ev.Hit = caster.Pick(position, host.Input.ScreenSize);
        ev.OverWorld = ev.Hit is not null;
    }

    private void UpdateHover(PointerTrack track, Entity? hit)
    {
        // Compares receivers, not raw hits, so moving between two plain children of one button
        // sends no end and begin.
        var target = ReceiverEntity<IHoverReceiver>(hit);
        if (target != track.HoverTarget)
        {
            if (track.HoverTarget is { } old) Send<IHoverReceiver>(old, track.Event, static (r, e) => r.HoverEnded(e));
            track.HoverTarget = target;
            if (target is not null) Send<IHoverReceiver>(target, track.Event, static (r, e) => r.HoverBegan(e));
        }
        if (target is not null) Send<IHoverReceiver>(target, track.Event, static (r, e) => r.HoverContinued(e));
    }

    private void BeginPress(PointerTrack track)
    {
        var ev = track.Event;
        ev.IsDown = true;
        ev.IsDragging = false;
        ev.PressPosition = ev.Position;
        track.Consumed = track.OverUi;
        track.PressedItem = -1;
        if (OpenDropdown is { } dd)
        {
            // While a list is open, a press either picks an item or closes the list; nothing under it hears it.
            track.PressedItem = dd.ItemAt(ev.Position);
            // Pressing the open dropdown's own box closes the list; as no press target is set
            // here, the release sends no tap that would open it again.
            if (track.PressedItem < 0) dd.Close();
            track.Consumed = true;
            return;
        }
        track.PressTarget = ReceiverEntity<IPressReceiver>(ev.Hit);
        track.DragTarget = ReceiverEntity<IDragReceiver>(ev.Hit);
        if (track.PressTarget is { } p) Send<IPressReceiver>(p, ev, static (r, e) => r.PressBegan(e));
    }

    private void MoveDrag(PointerTrack track)
    {
        var ev = track.Event;
        if (track.DragTarget is not { } target) return;
        if (!ev.IsDragging)
        {
            // Measured straight from the press point, so small jitter starts nothing; once begun,
            // the drag goes on even if the pointer returns.
            if (Vector2.Distance(ev.Position, ev.PressPosition) < DragThresholdPixels) return;
            ev.IsDragging = true;
            Send<IDragReceiver>(target, ev, static (r, e) => r.DragBegan(e));
            // Follows at once so that receivers with an empty DragBegan, such as UiSlider, still
            // get this first movement.
            Send<IDragReceiver>(target, ev, static (r, e) => r.DragMoved(e));
        }
        else if (ev.Delta != Vector2.Zero) Send<IDragReceiver>(target, ev, static (r, e) => r.DragMoved(e));
    }

    private void EndPress(PointerTrack track)
    {
        var ev = track.Event;
        ev.IsDown = false;
        // The choice counts only when the release is over the item that was pressed; sliding off
        // it cancels.
        if (track.PressedItem >= 0 && OpenDropdown is { } dd && dd.ItemAt(ev.Position) == track.PressedItem) dd.Choose(track.PressedItem);
        track.PressedItem = -1;
        var pressed = track.PressTarget;
        if (pressed is not null)
        {
            Send<IPressReceiver>(pressed, ev, static (r, e) => r.PressEnded(e));
            // A tap needs the release to resolve to the same receiver as the press. Dragging does
            // not rule it out, and IsDragging is still set while Tapped runs.
            if (ReceiverEntity<IPressReceiver>(ev.Hit) == pressed) Send<IPressReceiver>(pressed, ev, static (r, e) => r.Tapped(e));
        }
        if (ev.IsDragging && track.DragTarget is { } dragged) Send<IDragReceiver>(dragged, ev, static (r, e) => r.DragEnded(e));
        ev.IsDragging = false;
        track.PressTarget = track.DragTarget = null;
        if (track != mouse) UpdateHover(track, null);
    }

    /// <summary>The nearest entity from <paramref name="hit"/> up the tree with a live receiver of the kind.</summary>
    private static Entity? ReceiverEntity<T>(Entity? hit) where T : class
    {
        for (var e = hit; e is not null; e = e.Parent)
        {
            var comps = e.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsLive) return e;
        }
        return null;
    }

    /// <summary>
    /// Calls every live receiver of the kind on the target. Tracks hold their targets across
    /// frames, so one may have been destroyed since it was found.
    /// </summary>
    private static void Send<T>(Entity target, PointerEvent ev, Action<T, PointerEvent> call) where T : class
    {
        if (target.IsDestroyed) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T receiver && comps[i].IsLive) call(receiver, ev);
    }
}
