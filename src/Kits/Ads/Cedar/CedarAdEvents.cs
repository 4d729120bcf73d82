namespace Kits.Ads.Cedar;

/// <summary>The events of one CedarAds banner or interstitial, raised on the main thread.</summary>
public abstract class CedarAdEvents
{
    public event Action? Loaded;

    /// <summary>With the network's message.</summary>
    public event Action<string>? FailedToLoad;

    public event Action? Opened;

    public event Action? Closed;

    public event Action? LeftApplication;

    protected void RaiseLoaded() => Loaded?.Invoke();

    protected void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(message);

    protected void RaiseOpened() => Opened?.Invoke();

    protected void RaiseClosed() => Closed?.Invoke();

    protected void RaiseLeftApplication() => LeftApplication?.Invoke();
}
