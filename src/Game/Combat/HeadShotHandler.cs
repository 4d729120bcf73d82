/*
 * Shows headshot banners one below another, with the running count serving as the index of the
 * next panel to raise. CallHeadShot raises that panel and starts a routine that lowers it, and the
 * count, after waitTime seconds.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Timing;

namespace Game.Combat;

/// <summary>
/// The stacking headshot banners of the mission screen. <see cref="headShotCount"/> is process-wide and
/// never reset: a banner still up when its scene is left stays counted.
/// </summary>
public sealed class HeadShotHandler : Component
{
#pragma warning disable IDE1006 // the game's own field name
    private static HeadShotHandler? _instance;
#pragma warning restore IDE1006

    public static int headShotCount;

    public Entity[] headShotPanels = [];
    public float waitTime = 2f;

    /// <summary>
    /// Null until a handler's first frame, and can still hold a destroyed one, so callers check
    /// IsDestroyed first.
    /// </summary>
    public static HeadShotHandler? Instance => _instance;

    protected override void OnFirstFrame() => _instance = this;

    public void CallHeadShot()
    {
        // Copied before activation raises the count, so the routine later lowers this same panel.
        // With 3 panels, a call at count 3 shows nothing.
        int n = headShotCount;
        if (n >= headShotPanels.Length) return;
        HeadShotPanelActivation(n);
        if (_instance is { IsLive: true }) _instance.StartRoutine(HeadShotComplete(waitTime, n));
    }

    public void HeadShotPanelActivation(int value)
    {
        headShotPanels[value].SetActive(true);
        headShotPanels[value].Get<AudioSource>()?.Play();
        headShotCount++;
    }

    public void HeadShotPanelDeactivation(int value)
    {
        headShotPanels[value].SetActive(false);
        headShotPanels[value].Get<AudioSource>()?.Stop();
        headShotCount--;
    }

    public IEnumerator HeadShotComplete(float waitTime, int value)
    {
        yield return Wait.Seconds(waitTime);
        HeadShotPanelDeactivation(value);
    }
}
