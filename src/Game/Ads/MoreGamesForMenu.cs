using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// The main menu's floating more-games icon: it shows games 1 to 6 in turn, one more at each activation
/// and every <see cref="changeIconTimer"/> seconds (the reserve game 7 only in place of the app itself),
/// can be dragged by a finger and closed. Tapping it opens the game's store page. It never covers a control of
/// any screen it floats over (sliders, tiles, offers, buttons), what the screen writes or pictures it shows (the store's gun) nor a
/// panel's edge: each frame, unless it is being dragged, it sits at its place (as designed, or where it was dropped) when that
/// is clear, else at the nearest clear place by the edges, smaller when only a smaller one fits, and out of sight while a
/// page leaves it no room at all.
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

    /// <summary>True while the page in front leaves no room for the icon anywhere.</summary>
    public bool Hidden { get; private set; }

    /// <summary>Space kept between the icon and any control, and from the screen's edges, in window pixels.</summary>
    public const float GapPixels = 12f;

    /// <summary>The smallest the icon is drawn where the full one has no room, as a share of its designed size.</summary>
    public const float MinimumScale = 0.5f;

    private const float ShrinkStepPixels = 6f;

    private readonly List<UiBounds> controls = new();
    private Vector2? homeFraction;
    private Vector2? designSize;
    private int? lastSearch;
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
        lastSearch = null;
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
        designSize ??= rect.Size;
        GatherControls();
        // The close cross sticks out of the icon's corner by a fixed amount: the room kept is for the icon with its cross.
        var whole = WithChildren(rect);
        var extra = whole.Size - rect.Bounds.Size;
        var lean = whole.Center - rect.Bounds.Center;
        var pivotFraction = (rect.PivotPoint - rect.Bounds.Position) / rect.Bounds.Size;
        var wish = homeFraction.Value * screen;
        // The search runs again only when the page, the window or the icon's wished-for place changed.
        var signature = new HashCode();
        signature.Add(screen);
        signature.Add(wish);
        signature.Add(extra);
        for (int i = 0; i < controls.Count; i++) signature.Add(controls[i]);
        int key = signature.ToHashCode();
        if (key == lastSearch) return;
        lastSearch = key;
        float full = designSize.Value.X * rect.PixelsPerUnit.X;
        // The full icon where there is room for it, else a smaller one, down to half size; else none on this page.
        for (float side = full; side >= full * MinimumScale - 0.5f; side -= ShrinkStepPixels)
        {
            var size = designSize.Value * (side / full);
            var pixels = size * rect.PixelsPerUnit;
            if (!IconRoom.TryFind(wish + lean, pixels + extra, screen, controls, GapPixels, GapPixels, out var at)) continue;
            Show(true);
            var centre = at - lean;
            var pivot = centre + (pivotFraction - new Vector2(0.5f)) * pixels;
            if (Vector2.DistanceSquared(size, rect.Size) > 0.01f) rect.Size = size;
            if (Vector2.DistanceSquared(pivot, rect.PivotPoint) > 0.25f) rect.MovePivotTo(pivot);
            return;
        }
        Show(false);
    }

    /// <summary>Hides the icon while a page leaves it no room (not closed: it comes back with the room).</summary>
    private void Show(bool shown)
    {
        if (shown == !Hidden) return;
        Hidden = !shown;
        var group = UiGroup.On(Entity);
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        if (button is not null) button.Interactable = shown;
        if (Entity.FindChild("Cross")?.Get<UiButton>() is { } cross) cross.Interactable = shown;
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
            var b = e.Bounds;
            float area = b.Width * b.Height;
            // A big panel's frame is kept clear, so the icon sits inside a panel or outside it, never across its edge.
            if (area >= screen.X * screen.Y / 8f && e.Entity.Get<UiImage>() is { IsLive: true } && e.Entity.Get<Canvas>() is null) AddFrame(b, screen);
            // A picture the screen shows (the store's turning gun, a gun's drawing) or a drag area is kept clear.
            bool view = e.Entity.Get<UiImage>() is { IsLive: true } image && (image.Target is not null || image.ShownSprite is not null)
                || e.Entity.Get<PointerRelay>() is { IsLive: true };
            bool control = view || e.Entity.Get<UiControl>() is { IsLive: true };
            // What the screen writes (a coin readout, a label) is kept clear too; empty text boxes are not.
            if (!control && e.Entity.Get<UiText>() is not { IsLive: true, Text.Length: > 0 }) continue;
            // A control the size of the screen (a modal's backdrop) leaves no room anywhere; it is not avoided.
            if (area > screen.X * screen.Y * 0.5f) continue;
            controls.Add(b);
            if (!control) continue;
            // A small card around a control (an offer with its Watch button) is read as one with it.
            if (e.Entity.Parent?.Get<UiRect>() is { } card && card.Entity.Get<Canvas>() is null && !IsMine(card.Entity)
                && card.Bounds.Width * card.Bounds.Height < screen.X * screen.Y / 8f) controls.Add(card.Bounds);
        }
    }

    /// <summary>The four edges of a panel as thin strips, leaving out those that lie along the screen's own edges.</summary>
    private void AddFrame(UiBounds b, Vector2 screen)
    {
        const float edge = 2f;
        if (b.X > edge) controls.Add(new UiBounds(b.X - edge, b.Y, edge * 2f, b.Height));
        if (b.Right < screen.X - edge) controls.Add(new UiBounds(b.Right - edge, b.Y, edge * 2f, b.Height));
        if (b.Y > edge) controls.Add(new UiBounds(b.X, b.Y - edge, b.Width, edge * 2f));
        if (b.Bottom < screen.Y - edge) controls.Add(new UiBounds(b.X, b.Bottom - edge, b.Width, edge * 2f));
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
