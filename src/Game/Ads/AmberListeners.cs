/*
 * Ties the host's AmberAds events to the log and the audio system for as long as the component is
 * active. Activation subscribes the handlers and installs the should-display callback;
 * deactivation undoes both on the same instance. Between the two, Displayed pauses the audio, and
 * either Dismissed or Closed resumes it.
 */
using Engine.Audio;
using Engine.Core;
using Kits.Ads.Amber;

namespace Game.Ads;

/// <summary>
/// Listens to AmberAds while its object is active: the game's audio pauses while an interstitial is up,
/// every event writes one line, and the network's should-display question is answered yes.
/// </summary>
public sealed class AmberListeners : Component
{
    /// <summary>
    /// Non-null only between activation and deactivation, so handlers are removed from the very
    /// object they were added to.
    /// </summary>
    private AmberAds? amber;

    protected override void OnActivated()
    {
        amber = AmberAds.Of(Host);
        amber.InterstitialLoaded += Loaded;
        amber.InterstitialLoadFailed += LoadFailed;
        amber.InterstitialDisplayed += Displayed;
        amber.InterstitialDismissed += Dismissed;
        amber.InterstitialClosed += Closed;
        // A plain assignment, unlike the subscriptions above: it replaces whichever callback was
        // there, so the last listener activated gives the answer.
        amber.ShouldDisplayInterstitial = ShouldDisplay;
    }

    protected override void OnDeactivated()
    {
        if (amber is null) return;
        amber.InterstitialLoaded -= Loaded;
        amber.InterstitialLoadFailed -= LoadFailed;
        amber.InterstitialDisplayed -= Displayed;
        amber.InterstitialDismissed -= Dismissed;
        amber.InterstitialClosed -= Closed;
        // Delegates compare equal when target and method match, so this clears only this
        // component's own callback and leaves one installed since by another listener.
        if (amber.ShouldDisplayInterstitial == ShouldDisplay) amber.ShouldDisplayInterstitial = null;
        amber = null;
    }

    private bool ShouldDisplay(AmberLocation location)
    {
        Host.Log.Info($"AmberAds should display interstitial at {location}");
        return true;
    }

    private void Loaded(AmberLocation location) => Host.Log.Info($"AmberAds interstitial loaded at {location}");

    private void LoadFailed(AmberLocation location, string error) => Host.Log.Info($"AmberAds interstitial failed to load at {location}: {error}");

    private void Displayed(AmberLocation location)
    {
        Host.Log.Info($"AmberAds interstitial displayed at {location}");
        AudioSystem.Of(Host).Paused = true;
    }

    private void Dismissed(AmberLocation location)
    {
        Host.Log.Info($"AmberAds interstitial dismissed at {location}");
        AudioSystem.Of(Host).Paused = false;
    }

    /// <summary>
    /// Sets the same flag as Dismissed; assigning false twice is harmless, so the two events may
    /// arrive in either order or alone.
    /// </summary>
    private void Closed(AmberLocation location)
    {
        Host.Log.Info($"AmberAds interstitial closed at {location}");
        AudioSystem.Of(Host).Paused = false;
    }
}
