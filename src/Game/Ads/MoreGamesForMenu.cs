using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// The main menu's floating more-games icon: it shows games 1 to 6 in turn, one more at each activation
/// and every <see cref="changeIconTimer"/> seconds (the reserve game 7 only in place of the app itself),
/// can be dragged by a finger and closed. Tapping it opens the game's store page. It never covers a control of
/// any screen it floats over (sliders, tiles, offers, buttons) nor what the screen writes: each frame, unless it is being dragged, it sits at
/// its place (as designed, or where it was dropped) when that is clear, else at the nearest clear place by the edges.
/// </summary>
#pragma warning disable IDE1006 // the game's own names
public sealed class MoreGamesForMenu : Component, IDragReceiver
{
    public float timer;
    public float changeIconTimer = 15f;
    public UiImage? render;
    public bool same;
    public static int currentIcon;

    /// <summary>The icon's button, disabled while dragging so a drag is not taken as a tap.</summary>
    public UiButton? button;

    /// <summary>Space kept between the icon and any control, and from the screen's edges, in window pixels.</summary>
    public const float GapPixels = 12f;

    private readonly List<UiBounds> controls = new();
    private Vector2? homeFraction;
    private bool dragging;

    protected override void OnCreated()
    {
        if (Host.Store.GetString(PromoKeys.CanShow) != "YES") Entity.SetActive(false);
    }

    protected override void OnActivated()
    {
        render = Entity.Get<UiImage>();
        button ??= Entity.Get<UiButton>();
        ChangeIcon();
    }

    protected override void OnFrame()
    {
        timer += Clock.DeltaSeconds;
        if (timer < changeIconTimer) return;
        timer = 0f;
        ChangeIcon();
    }

    public void ChangeIcon()
    {
        currentIcon = currentIcon > 5 ? 1 : currentIcon + 1;
        same = Host.Store.GetString(PromoKeys.Game(currentIcon)) == AdsIds.appId;
        string image;
        if (same)
        {
            Host.Log.Info("Caught Same");
            Host.Log.Info("Get Image 7");
            image = Host.Store.GetString(PromoKeys.Image(PromoKeys.Reserve));
        }
        else image = Host.Store.GetString(PromoKeys.Image(currentIcon));
        StartRoutine(downloadImg(image));
    }

    public void ImageClicked()
    {
        Host.Log.Info("Image Clicked");
        string address = Host.Store.GetString(same ? PromoKeys.Game(PromoKeys.Reserve) : PromoKeys.Game(currentIcon));
        if (address.Length > 0) Host.App.OpenAddress(address);
    }

    public void BeginDrag()
    {
        dragging = true;
        Host.Log.Info("Drag Down");
        if (button is not null) button.Interactable = false;
    }

    /// <summary>Moves the icon to the first touch, or to the mouse when there is no touch.</summary>
    public void Drag()
    {
        var input = Host.Input;
        var at = input.Touches.Count > 0 ? input.Touches[0].Position : input.MousePosition;
        UiRect.On(Entity).MovePivotTo(at);
    }

    public void EndDrag()
    {
        dragging = false;
        var rect = UiRect.On(Entity);
        homeFraction = rect.Bounds.Center / Host.Input.ScreenSize;
        Host.Log.Info("Drag Up");
        if (button is not null) button.Interactable = true;
    }

    public void Cross() => Entity.SetActive(false);

    protected override void OnLateFrame()
    {
        var rect = Entity.Get<UiRect>();
        if (dragging || rect is null || rect.Bounds.Width <= 0f) return;
        var screen = Host.Input.ScreenSize;
        homeFraction ??= rect.Bounds.Center / screen;
        GatherControls();
        // The close cross sticks out of the icon's corner: the room kept is for the icon with its cross.
        var whole = WithChildren(rect);
        var fromWhole = rect.PivotPoint - whole.Center;
        var at = IconRoom.Find(homeFraction.Value * screen - (rect.Bounds.Center - whole.Center), whole.Size, screen, controls, GapPixels, GapPixels);
        if (Vector2.DistanceSquared(at, whole.Center) > 0.25f) rect.MovePivotTo(at + fromWhole);
    }

    private void GatherControls()
    {
        controls.Clear();
        var screen = Host.Input.ScreenSize;
        var elements = UiSystem.Of(Host).Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Opacity <= 0.01f || IsMine(e.Entity)) continue;
            bool control = e.Entity.Get<UiControl>() is { IsLive: true };
            // What the screen writes (a coin readout, a label) is kept clear too; empty text boxes are not.
            if (!control && e.Entity.Get<UiText>() is not { IsLive: true, Text.Length: > 0 }) continue;
            var b = e.Bounds;
            // A control the size of the screen (a modal's backdrop) leaves no room anywhere; it is not avoided.
            if (b.Width * b.Height > screen.X * screen.Y * 0.5f) continue;
            controls.Add(b);
            if (!control) continue;
            // A small card around a control (an offer with its Watch button) is read as one with it.
            if (e.Entity.Parent?.Get<UiRect>() is { } card && card.Entity.Get<Canvas>() is null && !IsMine(card.Entity)
                && card.Bounds.Width * card.Bounds.Height < screen.X * screen.Y / 8f) controls.Add(card.Bounds);
        }
    }

    private static UiBounds WithChildren(UiRect rect)
    {
        var b = rect.Bounds;
        float left = b.X, top = b.Y, right = b.Right, bottom = b.Bottom;
        foreach (var child in rect.Entity.Children)
        {
            if (!child.ActiveInTree || child.Get<UiRect>() is not { } r) continue;
            left = MathF.Min(left, r.Bounds.X);
            top = MathF.Min(top, r.Bounds.Y);
            right = MathF.Max(right, r.Bounds.Right);
            bottom = MathF.Max(bottom, r.Bounds.Bottom);
        }
        return new UiBounds(left, top, right - left, bottom - top);
    }

    private bool IsMine(Entity entity)
    {
        for (var e = entity; e is not null; e = e.Parent)
            if (e == Entity) return true;
        return false;
    }

    public IEnumerator downloadImg(string address) => IconDownload.Run(this, address, render);

    void IDragReceiver.DragBegan(PointerEvent pointer) => BeginDrag();

    void IDragReceiver.DragMoved(PointerEvent pointer) => Drag();

    void IDragReceiver.DragEnded(PointerEvent pointer) => EndDrag();

    /// <summary>Back to the start of a process; for tests.</summary>
    internal static void ResetProcessState() => currentIcon = 0;
}
#pragma warning restore IDE1006
