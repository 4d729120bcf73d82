using Engine.Hosting;
using Engine.Input;

namespace Kits.Ads.Simulation;

/// <summary>
/// The keyboard and pad while a full-screen advert is up: Esc or the pad's back button (East, as in the menus, or Select)
/// closes it exactly when its close button could be clicked, and no key or pad button reaches the panel or the
/// gun behind it. A key held when the advert goes stays unseen until it is let go, so the Esc that closed it
/// does not also pause or go back.
/// </summary>
public sealed class InterstitialKeys : IEarlyFrameSystem
{
    private readonly InterstitialOverlay overlay;

    internal InterstitialKeys(InterstitialOverlay overlay) => this.overlay = overlay;

    /// <summary>After the recorders saw the frame and before the UI and the controls read it.</summary>
    public int EarlyFrameOrder => SystemOrder.InputWatchers + 50;

    public void EarlyFrame()
    {
        var input = overlay.Host.Input;
        if (!overlay.IsShowing) return;
        if (input.WasPressed(Key.Escape) || input.WasPressed(PadButton.East) || input.WasPressed(PadButton.Select)) overlay.Close();
        input.TakeKeysAndPads();
    }
}
