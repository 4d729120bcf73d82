using Engine.Diagnostics;

namespace Engine.Services;

/// <summary>
/// What the game asks of the application: quitting, opening a web address, the screen's sleep time-out,
/// the quality level, network reachability and the application's identifier.
/// </summary>
public sealed class AppServices(Log log)
{
    /// <summary>The sleep time-out value that means "never sleep".</summary>
    public const int NeverSleep = -1;

    private int qualityLevel = 2;

    public IAddressOpener? AddressOpener { get; set; }

    public IReachability Reachability { get; set; } = new NetworkReachability();

    /// <summary>Forces reachability for tests and for playing offline; null asks <see cref="Reachability"/>.</summary>
    public bool? ReachabilityOverride { get; set; }

    public bool IsNetworkReachable => ReachabilityOverride ?? Reachability.IsReachable;

    /// <summary>Set once quit was asked for; the host's loop ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Screen sleep time-out in seconds, or <see cref="NeverSleep"/>. Kept as a value.</summary>
    public int SleepTimeout { get; set; } = 0;

    /// <summary>Graphics quality 0 (low) to 2 (high); values outside are clamped.</summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set
        {
            int clamped = Math.Clamp(value, 0, 2);
            if (clamped == qualityLevel) return;
            qualityLevel = clamped;
            QualityChanged?.Invoke(clamped);
        }
    }

    public event Action<int>? QualityChanged;

    /// <summary>The window's display options (fullscreen, size, vsync, frame cap, brightness).</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>The quality level the window was opened at, set by the backend when it opens one; null without a window.</summary>
    public int? WindowQualityLevel { get; set; }

    /// <summary>The identifier the game ships with.</summary>
    public const string DefaultAppIdentifier = "com.undeadstrike.game";

    /// <summary>The store identifier of this application (a setting).</summary>
    public string AppIdentifier { get; set; } = DefaultAppIdentifier;

    public void Quit()
    {
        if (!QuitRequested) log.Info("Application quit requested");
        QuitRequested = true;
    }

    /// <summary>Opens an http or https address; anything else is refused with a log line. True when it was handed on.</summary>
    public bool OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Error($"Refused to open address '{address}': only http and https addresses are opened");
            return false;
        }
        if (AddressOpener is null)
        {
            log.Info($"Open address: {uri.AbsoluteUri}");
            return true;
        }
        return AddressOpener.Open(uri);
    }
}
