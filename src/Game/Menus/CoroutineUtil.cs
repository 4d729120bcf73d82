using System.Collections;
using Engine.Hosting;

namespace Game.Menus;

/// <summary>Waits that ignore the time scale, for screens that animate while the game is frozen.</summary>
public static class CoroutineUtil
{
    /// <summary>
    /// Nested in a routine: records the current host's real time when the routine reaches it, then yields once
    /// per frame until <paramref name="time"/> seconds of real (unscaled) time have passed.
    /// </summary>
    public static IEnumerator WaitForRealSeconds(float time)
    {
        var clock = Host.Current.Clock;
        double start = clock.RealSeconds;
        while (clock.RealSeconds < start + time) yield return null;
    }
}
