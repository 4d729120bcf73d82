using Engine.Scenes;

namespace Kits.Perception;

/// <summary>
/// Where a scene's noises are reported (shots, blasts, alarms). Listeners are called at once, in the
/// order they subscribed, during the call to <see cref="Report"/>; nothing is queued or allocated.
/// </summary>
public sealed class NoiseBoard
{
    public static NoiseBoard Of(Scene scene) => scene.GetService(_ => new NoiseBoard());

    public event Action<Noise>? Heard;

    public void Report(in Noise noise) => Heard?.Invoke(noise);
}
