using Engine.Core;

namespace Game.Combat;

/// <summary>
/// The grenade's fuse: from the moment its object becomes active, once <see cref="fuseTimeAmt"/> seconds of game
/// time have passed it detonates the <see cref="ExplosiveObjectAI"/> on the same object (every frame after that
/// too, which changes nothing once detonated). The fuse restarts each time the object becomes active.
/// </summary>
public sealed class GrenadeObjectAI : Component
{
    public float fuseTimeAmt = 2.5f;
    public float startTime;
    public ExplosiveObjectAI? ExplosiveObjectComponent;

    protected override void OnActivated() => startTime = (float)Clock.GameSeconds;

    protected override void OnFirstFrame() => ExplosiveObjectComponent ??= Entity.Get<ExplosiveObjectAI>();

    protected override void OnFrame()
    {
        if (ExplosiveObjectComponent is null || !(Clock.GameSeconds > startTime + fuseTimeAmt)) return;
        ExplosiveObjectComponent.ApplyDamage(ExplosiveObjectComponent.hitPoints + 1f);
    }
}
