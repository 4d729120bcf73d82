using Engine.Core;

namespace Game.SceneBehaviours;

/// <summary>Removes its object <see cref="timeToDestroy"/> seconds of game time after its first frame.</summary>
public sealed class DestroyOnStart : Component
{
    public float timeToDestroy;

    protected override void OnFirstFrame() => Schedule(Remove, timeToDestroy);

    private void Remove() => Scene.Destroy(Entity);
}
