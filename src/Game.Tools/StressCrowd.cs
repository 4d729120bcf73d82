using System.Numerics;
using Engine.Navigation;
using Engine.Scenes;
using Game.Data;
using Kits.Enemies;
using Kits.Player;

namespace Game.Tools;

/// <summary>
/// <c>--stress N</c>: N more enemies for the mission <c>--mission</c> starts, spread around the player on the
/// walkable ground, a player they cannot hurt, and a kill target no count reaches, so the mission never ends
/// while the crowd stands: every frame a benchmark times is the crowd in play on the level (a won mission hides
/// the level, ground included, and the crowd would fall through empty space). For measuring only: kills still
/// count, the win is not the point.
/// </summary>
public static class StressCrowd
{
    private const float NearestMeters = 8f;
    private const float FarthestMeters = 80f;

    /// <summary>Spawns up to <paramref name="count"/> enemies around <paramref name="player"/>; how many found ground.</summary>
    public static int Spawn(Scene scene, KitPlayer player, int count)
    {
        var kinds = EnemyKinds.LoadShipped(scene.Host.Log);
        var ids = kinds.Keys.Order(StringComparer.Ordinal).ToArray();
        var grid = NavGrid.Of(scene);
        grid.EnsureBaked();
        FirstPersonHooks.Of(scene.Host).PlayerDamageBlocked = static () => true;
        GlobalConstant.targetKill = int.MaxValue;
        var centre = player.Position;
        // Every walkable spot of the ground on a 2 m lattice around the player, then an even pick from them.
        var spots = new List<Vector3>();
        for (float x = -FarthestMeters; x <= FarthestMeters; x += 2f)
            for (float z = -FarthestMeters; z <= FarthestMeters; z += 2f)
            {
                if (x * x + z * z < NearestMeters * NearestMeters) continue;
                if (grid.NearestPoint(new Vector3(centre.X + x, 0f, centre.Z + z), 1f, out var feet)) spots.Add(feet);
            }
        int spawned = 0;
        for (; spawned < count && spots.Count > 0; spawned++)
        {
            var feet = spots[(int)((long)spawned * spots.Count / count) % spots.Count];
            var kind = kinds[ids[spawned % ids.Length]];
            EnemyBuilder.Spawn(scene, kind, feet, $"stress_{kind.Id}_{spawned}", spawned * 137.5f % 360f);
        }
        return spawned;
    }
}
