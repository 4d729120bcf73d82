using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// The host's UI: the live canvases, their layout, and the pointer events. One per host, kept across scene
/// loads. Early in every frame (right after input) it lays every canvas out and dispatches the pointers:
/// the mouse (left button) and each finger of <see cref="Input.InputState.Touches"/> (except the mouse's own
/// touch copy). A pointer over UI never reaches the 3D world; otherwise the <see cref="WorldRaycaster"/>
/// (or the active scene's <see cref="IPointerRaycaster"/> service) finds the collider under it.
/// A press that begins over UI is consumed: game code that shoots on a press checks
/// <see cref="MousePressConsumed"/> or <see cref="IsPressConsumed"/>, and the frame order guarantees the
/// flag is set before any component's per-frame call.
/// </summary>
public sealed partial class UiSystem : IEarlyFrameSystem
{
    /// <summary>How far (window pixels) a press moves before it counts as a drag.</summary>
    public const float DragThresholdPixels = 6f;

    private readonly Host host;
    private readonly List<Canvas> canvases = new();
    private readonly List<UiRect> elements = new();
    private readonly CameraRayPicker cameraPicker;

    private UiSystem(Host host)
    {
        this.host = host;
        cameraPicker = new CameraRayPicker(host);
        mouse = new PointerTrack(PointerEvent.MouseId);
    }

    /// <summary>The host's UI system, created on first use.</summary>
    public static UiSystem Of(Host host) => host.Scenes.Persistent.GetService(s => new UiSystem(s.Host));

    public int EarlyFrameOrder => SystemOrder.UiPointers;

    /// <summary>Live top-level canvases in drawing order, from the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Every laid-out element of every canvas in drawing order, from the last layout.</summary>
    public IReadOnlyList<UiRect> Elements => elements;

    /// <summary>The drop-down whose list is open (drawn over everything), or null.</summary>
    public UiDropdown? OpenDropdown { get; private set; }

    /// <summary>
    /// Finds 3D objects under the pointer. When null, the active scene's <see cref="IPointerRaycaster"/>
    /// service is used, and without one a <see cref="CameraRayPicker"/> along the main camera's ray.
    /// </summary>
    public IPointerRaycaster? WorldRaycaster { get; set; }

    /// <summary>The mouse as a pointer (position, press, drag, what it is over).</summary>
    public PointerEvent Mouse => mouse.Event;

    /// <summary>True while the mouse is over a UI element that stops the pointer (or an open drop-down list).</summary>
    public bool IsPointerOverUi => mouse.OverUi;

    /// <summary>True when the mouse's latest press began over UI; it stays so until the next press.</summary>
    public bool MousePressConsumed => mouse.Consumed;

    /// <summary>Like <see cref="MousePressConsumed"/> for any pointer id (the mouse or a finger).</summary>
    public bool IsPressConsumed(int pointerId) => Track(pointerId)?.Consumed ?? false;

    /// <summary>True while that pointer is over UI.</summary>
    public bool IsOverUi(int pointerId) => Track(pointerId)?.OverUi ?? false;

    public void EarlyFrame()
    {
        Layout();
        DispatchPointers();
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void DropdownOpened(UiDropdown dropdown)
    {
        if (OpenDropdown is not null && OpenDropdown != dropdown) OpenDropdown.Close();
        OpenDropdown = dropdown;
        dropdown.PlaceList(host.Input.ScreenSize.Y);
    }

    internal void DropdownClosed(UiDropdown dropdown)
    {
        if (OpenDropdown == dropdown) OpenDropdown = null;
    }
}
