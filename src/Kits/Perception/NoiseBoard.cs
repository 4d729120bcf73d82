using Engine.Scenes;

namespace Kits.Perception;

/// <summary>
/// Where a scene's noises are reported (shots, blasts, alarms). Listeners are called at once, in the
/// order they subscribed, during the call to <see cref="Report"/>; nothing is queued or allocated, and
/// listeners coming and going (enemies spawned and killed) do not remake a delegate list each time. A listener
/// that unsubscribes while it hears a noise does not make the next one miss it.
/// </summary>
public sealed class NoiseBoard
{
    private readonly List<Action<Noise>> listeners = new();

    public static NoiseBoard Of(Scene scene) => scene.GetService(_ => new NoiseBoard());

    public event Action<Noise>? Heard
    {
        add
        {
            if (value is not null) listeners.Add(value);
        }
        remove
        {
            if (value is not null) listeners.Remove(value);
        }
    }

    public void Report(in Noise noise)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            listener(noise);
            if (i < listeners.Count && listeners[i] != listener) i--;
        }
    }
}
