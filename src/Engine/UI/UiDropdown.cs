using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A drop-down choice. A tap opens the list of <see cref="Options"/> under the box (above it when there
/// is no room below); a tap on an item chooses it and closes the list; a press anywhere else closes it.
/// <see cref="ValueChanged"/> runs whenever <see cref="Value"/> changes, by the player or by code (setting
/// the value it already has runs nothing); <see cref="SetWithoutNotify"/> changes it silently.
/// </summary>
public sealed class UiDropdown : UiControl
{
    private const float ListGapPixels = 4f;
    private int value;

    public event Action<int>? ValueChanged;

    /// <summary>The choices, top to bottom. Change <see cref="Value"/> after changing these if it may be out of range.</summary>
    public List<string> Options { get; } = new();

    /// <summary>Index of the chosen option, kept within the options (0 when there are none).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public string Caption => value >= 0 && value < Options.Count ? Options[value] : "";

    public bool IsOpen { get; private set; }

    /// <summary>Height of one list item in canvas units; 0 uses the box's own height.</summary>
    public float ItemHeight { get; set; }

    /// <summary>The list item under the pointer while open, or -1.</summary>
    public int HoveredItem { get; internal set; } = -1;

    /// <summary>The open list in window pixels, from the last layout.</summary>
    public UiBounds ListBounds { get; private set; }

    public void SetWithoutNotify(int v) => Set(v, notify: false);

    public UiBounds ItemBounds(int index)
    {
        float h = Options.Count > 0 ? ListBounds.Height / Options.Count : 0f;
        return new UiBounds(ListBounds.X, ListBounds.Y + h * index, ListBounds.Width, h);
    }

    /// <summary>The item at a window position inside the open list, or -1.</summary>
    public int ItemAt(Vector2 position)
    {
        if (!IsOpen || !ListBounds.Contains(position) || Options.Count == 0) return -1;
        return Math.Clamp((int)((position.Y - ListBounds.Y) / (ListBounds.Height / Options.Count)), 0, Options.Count - 1);
    }

    public void Open()
    {
        if (IsOpen || !IsUsable) return;
        IsOpen = true;
        UiSystem.Of(Host).DropdownOpened(this);
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        HoveredItem = -1;
        if (IsCreated) UiSystem.Of(Host).DropdownClosed(this);
    }

    /// <summary>The player picked an item of the open list.</summary>
    internal void Choose(int index)
    {
        Close();
        if (IsUsable) Value = index;
    }

    internal void PlaceList(float screenHeight)
    {
        var box = Rect.Bounds;
        float itemH = ItemHeight > 0f ? ItemHeight * Rect.PixelsPerUnit.Y : box.Height;
        float listH = itemH * Options.Count;
        float y = box.Bottom + ListGapPixels;
        if (y + listH > screenHeight && box.Y - ListGapPixels - listH >= 0f) y = box.Y - ListGapPixels - listH;
        ListBounds = new UiBounds(box.X, y, box.Width, listH);
    }

    protected override void Tapped(PointerEvent pointer)
    {
        if (IsOpen) Close();
        else Open();
    }

    protected override void OnDeactivated()
    {
        Close();
        base.OnDeactivated();
    }

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value) return;
        value = v;
        if (notify) ValueChanged?.Invoke(v);
    }
}
