using Engine.Core;

namespace Game.Mission.Rewards;

/// <summary>Removes a hit marker three seconds after its first frame.</summary>
public sealed class DestroyScorePoint : Component
{
    public const float LifeSeconds = 3f;

    protected override void OnFirstFrame() => Scene.Destroy(Entity, LifeSeconds);
}
