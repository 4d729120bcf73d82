using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public sealed partial class UiSystem
{
    private int layoutPass;

    /// <summary>
    /// Places every element of every live canvas for the current window size. Runs at the start of the
    /// frame; the backend runs it again before drawing so that changes made during the frame are seen.
    /// </summary>
    public void Layout()
    {
        SortCanvases();
        elements.Clear();
        layoutPass++;
        var screen = host.Input.ScreenSize;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsNested || !canvas.IsShown) continue;
            canvas.Measure(screen);
            Visit(canvas.Entity, new UiParent(canvas.Bounds, new Vector2(canvas.Scale), canvas.Bounds.Center, 0f, 1f, true), canvas);
        }
        if (OpenDropdown is { } dd)
        {
            if (dd.IsLive && dd.Rect.LayoutPass == layoutPass) dd.PlaceList(screen.Y);
            else dd.Close();
        }
    }

    private void Visit(Entity entity, UiParent parent, Canvas canvas)
    {
        if (!entity.ActiveInTree || entity.IsDestroyed) return;
        parent = parent.With(entity.Get<UiGroup>());
        var rect = entity.Get<UiRect>();
        if (rect is not null)
        {
            rect.Arrange(parent);
            rect.Canvas = canvas;
            rect.LayoutPass = layoutPass;
            elements.Add(rect);
            parent = rect.AsParent();
        }
        var children = entity.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], parent, canvas);
    }

    private void SortCanvases()
    {
        // Insertion sort: stable and allocation-free for the handful of canvases a scene has.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    /// <summary>The topmost UI element that stops the pointer at a window position, or null.</summary>
    public UiRect? HitTest(Vector2 screenPixels)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var rect = elements[i];
            if (!rect.Entity.ActiveInTree || rect.Entity.IsDestroyed) continue;
            if (rect.TakesPointer && BlocksPointer(rect.Entity) && rect.Contains(screenPixels)) return rect;
        }
        return null;
    }

    private static bool BlocksPointer(Entity e)
    {
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsLive) continue;
            if (c is UiControl || (c is UiGraphic g && g.BlocksPointer)) return true;
        }
        return false;
    }
}
