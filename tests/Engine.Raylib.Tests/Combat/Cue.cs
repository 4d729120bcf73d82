using Engine.Core;

namespace Engine.Raylib.Tests.Combat;

/// <summary>Runs an action once the scene's game time reaches <see cref="AtSeconds"/>: the moment a window test stages.</summary>
internal sealed class Cue : Component
{
    public float AtSeconds { get; set; }

    public Action? Action { get; set; }

    protected override void OnFirstFrame() => Schedule(Fire, AtSeconds);

    private void Fire() => Action?.Invoke();
}
