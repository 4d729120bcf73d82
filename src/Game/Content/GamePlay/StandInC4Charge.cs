using Engine.Core;
using Game.Data;
using Kits.Receivers;

namespace Game.Content.GamePlay;

/// <summary>
/// A planted charge until the combat layer's own lands: blows up its explosive the frame the countdown's
/// detonation signal is raised, and consumes the signal.
/// </summary>
public sealed class StandInC4Charge : Component
{
    private KitExplosiveObject? explosive;

    protected override void OnFirstFrame() => explosive = Entity.Get<KitExplosiveObject>();

    protected override void OnFrame()
    {
        if (!GlobalConstant.C4Exlosion || explosive is null || explosive.Detonated) return;
        GlobalConstant.C4Exlosion = false;
        explosive.ApplyDamage(explosive.HitPoints + 1f);
    }
}
