using Engine.Core;
using Kits.Pooling;

namespace Game.Mission.Rewards;

/// <summary>
/// Removes a hit marker three seconds (game time) after it shows: a marker from the scene's pool goes back to
/// it, any other is destroyed.
/// </summary>
public sealed class DestroyScorePoint : Component
{
    public const float LifeSeconds = 3f;

    private float leftSeconds;

    protected override void OnActivated() => leftSeconds = LifeSeconds;

    protected override void OnFrame()
    {
        leftSeconds -= Clock.DeltaSeconds;
        if (leftSeconds <= 0f) KitObjectPool.Of(Scene).Return(Entity);
    }
}
