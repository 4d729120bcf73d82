using Engine.Hosting;
using Engine.Input;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Desktop;

/// <summary>
/// Holds the window to its scene's idle rate (<see cref="Engine.Scenes.Scene.IdleFramesPerSecond"/>) once the
/// player has done nothing for <see cref="IdleAfterSeconds"/>: before the frame is shown, it waits out the rest of
/// the idle frame's time. Input is still read every frame, so the first move after a pause restores the full rate.
/// </summary>
internal sealed class IdlePacer
{
    public const double IdleAfterSeconds = 1.0;

    private double lastActivitySeconds;

    /// <summary>Called once the frame's input is gathered, before the host steps (the step clears its one-frame parts).</summary>
    public void Observe(InputState input, double now)
    {
        if (input.HasActivity) lastActivitySeconds = now;
    }

    /// <summary>
    /// Called once a frame that started at <paramref name="frameStart"/> (seconds on the loop's clock) is drawn, before
    /// it is shown: the window's input poll comes after the wait, so what arrived during it is read at once.
    /// </summary>
    public void Wait(Host host, double frameStart, double now)
    {
        int fps = host.Scenes.Active.IdleFramesPerSecond;
        if (fps <= 0 || now - lastActivitySeconds < IdleAfterSeconds) return;
        double rest = 1.0 / fps - (now - frameStart);
        // The cap's own wait in EndDrawing then finds its time already spent.
        if (rest > 0.001) WaitTime(rest);
    }
}
