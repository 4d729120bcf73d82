using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// The main menu's floating more-games icon: it shows games 1 to 6 in turn, one more at each activation
/// and every <see cref="changeIconTimer"/> seconds (the reserve game 7 only in place of the app itself),
/// can be dragged by a finger and closed. Tapping it opens the game's store page. It never covers a control of
/// any screen it floats over (sliders, tiles, offers, buttons): each frame, unless it is being dragged, it sits at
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
        // The close cross sticks out of the icon's top-right corner; the room kept covers it too.
        var size = rect.Bounds.Size + new Vector2(GapPixels * 2f);
        var at = IconRoom.Find(homeFraction.Value * screen, size, screen, controls, GapPixels, GapPixels);
        if (Vector2.DistanceSquared(at, rect.Bounds.Center) > 0.25f) rect.MovePivotTo(at + (rect.PivotPoint - rect.Bounds.Center));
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
            if (e.Entity.Get<UiControl>() is not { IsLive: true }) continue;
            var b = e.Bounds;
            // A control the size of the screen (a modal's backdrop) leaves no room anywhere; it is not avoided.
            if (b.Width * b.Height > screen.X * screen.Y * 0.5f) continue;
            controls.Add(b);
        }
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
