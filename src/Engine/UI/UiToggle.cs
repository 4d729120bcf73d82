namespace Engine.UI;

/// <summary>
/// A check box. A tap flips <see cref="IsOn"/>; in a <see cref="UiToggleGroup"/> that does not allow all off,
/// tapping the box that is on keeps it on. <see cref="ValueChanged"/> runs whenever the value changes,
/// by the player or by code; <see cref="SetWithoutNotify"/> changes it silently. The backend draws the box
/// at the left of the rect, centred vertically; a child text serves as the label. The whole rect takes taps.
/// </summary>
public sealed class UiToggle : UiControl
{
    private bool isOn;
    private UiToggleGroup? group;

    public event Action<bool>? ValueChanged;

    /// <summary>Side of the drawn box in canvas units.</summary>
    public float BoxSize { get; set; } = 34f;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group this box belongs to; setting it joins the group (and leaves the old one).</summary>
    public UiToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Leave(this);
            group = value;
            group?.Join(this);
        }
    }

    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    protected override void Tapped(PointerEvent pointer)
    {
        if (isOn && group is { AllowAllOff: false }) return;
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value) group?.TurnedOn(this, notify);
        if (notify) ValueChanged?.Invoke(value);
    }
}
