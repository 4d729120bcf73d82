using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Navigation;

/// <summary>
/// Where agents can walk in a scene: a grid of walkable cells baked from the scene's static geometry for one
/// agent size, a scene service (<see cref="Of"/>). Geometry is every non-trigger collider on the settings'
/// layers that is static or on a kinematic body, except character movers and the colliders of their entities
/// and descendants. A cell holds one walkable spot per floor above it, where an upright capsule of the agent's
/// radius and height fits; neighbouring spots are linked when an agent can step between them.
/// The grid bakes on first use after the scene is built, or again after <see cref="Settings"/> is set or
/// <see cref="Invalidate"/> is called; queries allocate nothing. Once baked it follows changes of the level
/// region by region (see <see cref="RebakeRegion"/>): a rebake keeps the spots outside the region, and
/// repeated rebakes reuse the grid's arrays.
/// </summary>
public sealed partial class NavGrid
{
    private readonly List<PathAgent> agents = new();
    private NavBakeSettings settings = new();
    private bool stale = true;
    private AgentNeighbours? neighbours;

    private NavGrid(Scene scene) => Scene = scene;

    /// <summary>The scene's navigation grid, created on first use.</summary>
    public static NavGrid Of(Scene scene) => scene.GetService(static s => new NavGrid(s));

    public Scene Scene { get; }

    /// <summary>The bake settings; setting them rebakes on next use. Unusable settings log one error line and are not taken.</summary>
    public NavBakeSettings Settings
    {
        get => settings;
        set
        {
            var problem = value.Problem();
            if (problem is not null)
            {
                Scene.Host.Log.Error($"Navigation settings refused: {problem}");
                return;
            }
            settings = value;
            stale = true;
        }
    }

    /// <summary>Number of walkable spots, baking first if needed.</summary>
    public int SpotCount
    {
        get
        {
            EnsureBaked();
            return liveSpots;
        }
    }

    /// <summary>The live agents of the scene, for avoidance.</summary>
    public IReadOnlyList<PathAgent> Agents => agents;

    /// <summary>Marks the grid for rebaking on next use, after the level geometry changed.</summary>
    public void Invalidate() => stale = true;

    /// <summary>Bakes now if the grid is stale, or rebakes the regions waiting for it (see <see cref="RebakeRegion"/>).</summary>
    public void EnsureBaked()
    {
        if (stale)
        {
            stale = false;
            Bake();
            WatchGeometry(PhysicsWorld.Of(Scene));
            return;
        }
        RebakePending();
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="position"/> no farther than <paramref name="maxDistanceMeters"/>;
    /// false, with <paramref name="point"/> left at the position, when there is none.
    /// </summary>
    public bool NearestPoint(Vector3 position, float maxDistanceMeters, out Vector3 point)
    {
        EnsureBaked();
        bool found = NearestSpot(position, maxDistanceMeters, out int _, out point);
        if (!found) point = position;
        return found;
    }

    /// <summary>The agents bucketed by where they stand, for avoidance.</summary>
    internal AgentNeighbours Neighbours => neighbours ??= new AgentNeighbours(agents);

    internal void Register(PathAgent agent)
    {
        agents.Add(agent);
        Neighbours.MarkDirty();
    }

    internal void Unregister(PathAgent agent)
    {
        agents.Remove(agent);
        Neighbours.MarkDirty();
    }
}
