using System.Numerics;
using Kits.Environment;

namespace Game.Content.Missions.Layout;

/// <summary>
/// One mission's place as its designer file lays it out: the fenced ground, its solids, towers and cells,
/// the objectives (key, C4 places), enemies, helicopters, props, HUD markers, the story lines and spoken
/// instructions, its sky, and how long the autopilot may take to win it. Immutable; read by
/// <see cref="MissionLayoutFile"/>.
/// </summary>
public sealed record MissionLayout(
    string File,
    float TimeBoundSeconds,
    TimeOfDay TimeOfDay,
    Weather Weather,
    Vector2 GroundSize,
    SurfaceLook GroundLook,
    IReadOnlyList<SolidPiece> Solids,
    IReadOnlyList<TowerPiece> Towers,
    IReadOnlyList<CellPiece> Cells,
    Vector3? Key,
    IReadOnlyList<C4PlacePiece> C4Places,
    IReadOnlyList<SpawnGroupPiece> Groups,
    IReadOnlyList<HelicopterPiece> Helicopters,
    IReadOnlyList<PropPiece> Props,
    IReadOnlyList<MarkerPiece> Markers,
    IReadOnlyList<string> Story,
    IReadOnlyList<string> Voices,
    FinalePiece? Finale = null,
    IReadOnlyList<SpawnerPiece>? SpawnGroups = null,
    IReadOnlyList<HeliDropPiece>? HeliDrops = null)
{
    /// <summary>Spawn groups that send enemies over time.</summary>
    public IReadOnlyList<SpawnerPiece> Spawners => SpawnGroups ?? [];

    /// <summary>Drop zones on the helicopters' routes.</summary>
    public IReadOnlyList<HeliDropPiece> Drops => HeliDrops ?? [];

    /// <summary>A key mission: won through the cell door the key opens.</summary>
    public bool IsKeyMission => Key is not null;

    /// <summary>How many enemies the level is sure to hold in all: groups, parachutists and every spawn group's whole budget (helicopter drops are not sure).</summary>
    public int EnemyCount
    {
        get
        {
            int n = 0;
            foreach (var g in Groups) n += g.Count;
            foreach (var s in Spawners) n += s.Budget;
            return n;
        }
    }

    /// <summary>
    /// The open floor: an empty yard the builder falls back to when a mission has no file or one that cannot be
    /// read; at least 60 metres a side, and wide enough that the mission's <paramref name="start"/> stands on it.
    /// </summary>
    public static MissionLayout Yard(string file, Vector3 start = default)
    {
        float side = MathF.Max(60f, 2f * MathF.Max(MathF.Abs(start.X), MathF.Abs(start.Z)) + 20f);
        return new(file, 120f, TimeOfDay.Day, Weather.Clear, new Vector2(side, side),
            SurfaceLook.Concrete, [], [], [], null, [], [], [], [], [], [], []);
    }
}
