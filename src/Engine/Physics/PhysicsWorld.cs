using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Jitter2;

namespace Engine.Physics;

/// <summary>
/// The physics of one scene, a scene service (<see cref="Of"/>) stepped by the host at each fixed step. One
/// step, in this order:
/// <list type="number">
/// <item>Colliders and bodies that became live, or whose settings changed, are built.</item>
/// <item>Entities moved by code since the last step carry their static colliders and bodies with them
/// (a moved dynamic body is teleported and woken).</item>
/// <item>The simulation advances by the fixed step; dynamic bodies write their pose to their entities.</item>
/// <item>Contact events (<see cref="PhysicsBody.Contacted"/>) for the solid contacts that began in the step,
/// in the order the simulation found them, each to the listening body of one side and then of the other. A
/// contact is skipped once either of its colliders has left the world (a handler may destroy, deactivate or
/// disable anything).</item>
/// <item>Trigger moments are delivered (see <see cref="Collider"/>): first leaves, then entries and stays, in
/// the order the overlaps were found. A pair forms only between colliders that have had their first frame,
/// and at least one of the two must move with a body or be a <see cref="CharacterMover"/>. Entered comes in
/// the first step of an overlap, Stayed in each later step of it, Exited in the first step without it. When
/// either collider leaves the world (disabled, deactivated, destroyed) the pair ends: the side still in the
/// world gets Exited at the next step. Each moment goes to every live component that has had its first
/// frame on that side's entity (and on the entity of the body it moves with), with the other side's
/// collider as argument, and only while that side's collider is in the world. Components may destroy,
/// deactivate or disable anything during a moment: a side that has left the world gets no further moment.</item>
/// </list>
/// Queries (<see cref="RayCast(Vector3, Vector3, float, out RayHit)"/>,
/// <see cref="RayCastAll(Vector3, Vector3, float, LayerMask, bool, List{RayHit})"/>,
/// <see cref="OverlapSphere(Vector3, float, LayerMask, bool, List{Collider})"/>,
/// <see cref="CapsuleCast(Vector3, Vector3, float, Vector3, float, LayerMask, bool, out RayHit)"/>,
/// <see cref="OverlapCapsule"/>) allocate nothing and search a
/// bounding volume tree, so far-away colliders cost nothing. They see colliders added, removed or changed
/// before them at once; entities moved by code are picked up at the next step, or at once through
/// <see cref="SyncPlacements"/>. A character mover's own moves are seen at once.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IDisposable
{
    private readonly World sim = new();
    private readonly uint[] collisionMasks = new uint[32];

    private PhysicsWorld(Scene scene)
    {
        Scene = scene;
        Array.Fill(collisionMasks, uint.MaxValue);
        sim.SubstepCount = 1;
        sim.SolverIterations = (4, 2);
        sim.EnableAuxiliaryContactPoints = true;
        sim.BroadPhaseFilter = new ContactFilter(this);
        sim.NarrowPhaseFilter = new ContactRecorder(this);
        CreateQueryFilters();
        KeepStaticPairsOut();
        WarmBroadphase();
    }

    /// <summary>The scene's physics world, created on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetService(static s => new PhysicsWorld(s));

    public Scene Scene { get; }

    /// <summary>Acceleration of gravity in metres per second squared. Default (0, −9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => sim.Gravity;
        set => sim.Gravity = value;
    }

    /// <summary>Whether bodies at rest may sleep (stop being simulated until touched). Default true.</summary>
    public bool AllowSleeping
    {
        get => sim.AllowDeactivation;
        set => sim.AllowDeactivation = value;
    }

    /// <summary>
    /// Extra contact points between touching flat faces, so stacked boxes rest without creeping sideways
    /// (a five-box stack drifts millimetres instead of centimetres). Costs about a third of the contact
    /// work of resting bodies. Default true.
    /// </summary>
    public bool PreciseResting
    {
        get => sim.EnableAuxiliaryContactPoints;
        set => sim.EnableAuxiliaryContactPoints = value;
    }

    public bool IsDisposed { get; private set; }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> collide (all pairs do by default).</summary>
    public bool LayersCollide(int a, int b) => (collisionMasks[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>Lets the two layers collide or pass through each other; character movers and triggers obey it too.</summary>
    public void SetLayersCollide(int a, int b, bool collide)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "layers must be 0..31");
        if (collide)
        {
            collisionMasks[a] |= 1u << b;
            collisionMasks[b] |= 1u << a;
        }
        else
        {
            collisionMasks[a] &= ~(1u << b);
            collisionMasks[b] &= ~(1u << a);
        }
    }

    /// <summary>Carries every collider and body to its entity's current placement now, instead of at the next step.</summary>
    public void SyncPlacements()
    {
        if (IsDisposed) return;
        Flush();
        PlaceStaticColliders();
        PlaceBodiesFromEntities();
        RefreshBodyMirrors();
    }

    int IFixedStepSystem.FixedStepOrder => SystemOrder.Physics;

    void IFixedStepSystem.FixedStep(float stepSeconds) => Step(stepSeconds);

    /// <summary>One physics step of <paramref name="stepSeconds"/> (the host passes the fixed step).</summary>
    public void Step(float stepSeconds)
    {
        if (IsDisposed) return;
        Flush();
        PlaceStaticColliders();
        PlaceBodiesFromEntities();
        RefreshCrowdNearBodies(stepSeconds);
        sim.Step(stepSeconds, false);
        WriteBodiesToEntities();
        RefreshBodyMirrors();
        PlaceStaticColliders();
        DeliverContacts();
        FindTriggerPairs();
        DeliverTriggerMoments();
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        sim.Dispose();
    }
}
