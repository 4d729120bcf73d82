using System.Globalization;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Shows a slider's value as a number in a text beside it, in the invariant form with <see cref="Decimals"/>
/// places ("3.0", "0.20", "160"). Follows every change, also those made silently by code; writes the text only
/// when the shown number changes.
/// </summary>
public sealed class UiSliderReadout : Component
{
    private float shown = float.NaN;

    public UiSlider? Slider { get; set; }

    public UiText? Text { get; set; }

    public int Decimals { get; set; } = 1;

    /// <summary>Puts a readout on <paramref name="text"/>'s entity for <paramref name="slider"/>.</summary>
    public static UiSliderReadout Attach(UiSlider slider, UiText text, int decimals)
    {
        var readout = text.Entity.Add<UiSliderReadout>();
        readout.Slider = slider;
        readout.Text = text;
        readout.Decimals = decimals;
        readout.Refresh();
        return readout;
    }

    protected override void OnActivated() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (Slider is null || Text is null) return;
        float value = MathF.Round(Slider.Value, Math.Clamp(Decimals, 0, 6));
        if (value.Equals(shown)) return;
        shown = value;
        Text.Text = value.ToString("F" + Math.Clamp(Decimals, 0, 6).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }
}
