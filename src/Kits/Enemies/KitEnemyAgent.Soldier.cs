using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Kits.Perception;

namespace Kits.Enemies;

public sealed partial class KitEnemyAgent
{
    private const float StrafeEverySeconds = 2.2f;
    private const int CoverProbes = 8;
    private Vector3? coverSpot;
    private Vector3? strafeSpot;
    private float strafeSeconds;
    private bool wasReloading;

    /// <summary>Where a reloading soldier went to hide; null when there was no cover near.</summary>
    public Vector3? CoverSpot => coverSpot;

    /// <summary>A soldier in a fight: backs off when the target comes too close, hides to reload, strafes between shots.</summary>
    private void KeepPosition(float distance)
    {
        bool reloading = attack is { IsReloading: true };
        if (reloading && !wasReloading) coverSpot = FindCover();
        wasReloading = reloading;
        if (reloading && coverSpot is Vector3 cover)
        {
            Walk(cover, Kind.RunSpeed, 0.2f);
            return;
        }
        var away = Flat(Placement.Position - Target!.Entity.Placement.Position);
        if (distance < Kind.KeepDistanceMeters * 0.6f && away.LengthSquared() > 1e-4f)
        {
            Walk(Placement.Position + Vector3.Normalize(away) * 3f, Kind.WalkSpeed, 0.3f);
            return;
        }
        strafeSeconds -= Clock.DeltaSeconds;
        if (strafeSeconds <= 0f)
        {
            strafeSeconds = StrafeEverySeconds * Host.Random.Range(0.7f, 1.3f);
            var side = Vector3.Normalize(new Vector3(-away.Z, 0f, away.X) + new Vector3(1e-4f, 0f, 0f));
            strafeSpot = Placement.Position + side * Host.Random.Range(-2f, 2f);
        }
        if (strafeSpot is Vector3 s && Flat(s - Placement.Position).Length() > 0.3f) Walk(s, Kind.WalkSpeed, 0.2f);
        else Hold();
    }

    /// <summary>A walkable spot a few metres away from which a wall hides its target; null when there is none.</summary>
    private Vector3? FindCover()
    {
        if (Target is null) return null;
        var grid = NavGrid.Of(Scene);
        var world = PhysicsWorld.Of(Scene);
        var aim = Target.AimPoint;
        for (int i = 0; i < CoverProbes; i++)
        {
            float angle = i * MathF.PI * 2f / CoverProbes;
            var probe = Placement.Position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f;
            if (!grid.NearestPoint(probe, 0.6f, out var spot)) continue;
            if (!LineOfSight.IsClear(world, spot + new Vector3(0f, 1.2f, 0f), aim, Target.Entity)) return spot;
        }
        return null;
    }
}
