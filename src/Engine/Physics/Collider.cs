using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Collision geometry on an entity. It collides, is hit by queries and takes part in trigger events while it
/// is live (enabled, on an entity active in the tree); disabling or deactivating it takes it out at once.
/// <list type="bullet">
/// <item>Its layer is its entity's <see cref="Entity.Layer"/>.</item>
/// <item>On an entity with a live <see cref="PhysicsBody"/>, or below one, it is a fixed part of the nearest
/// such body (see <see cref="Body"/>), placed where it is when built. Otherwise it is static and follows its
/// entity's placement, read at each physics step.</item>
/// <item>A trigger (<see cref="IsTrigger"/>) does not collide: it reports bodies entering, staying in and leaving
/// it through the trigger moments of the components on both entities (see <see cref="PhysicsWorld"/>).</item>
/// <item>The entity's scale is read when the shape is built: on activation and after a change of the
/// collider's own settings.</item>
/// </list>
/// "The first collider component on an object" is <c>entity.Get&lt;Collider&gt;()</c>.
/// </summary>
public abstract partial class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>True for a trigger volume: it reports overlaps and does not collide.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the entity's local space, in metres before scale.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            center = value;
            ShapeChanged();
        }
    }

    public int Layer => Entity.Layer;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public PhysicsBody? Body { get; internal set; }

    /// <summary>True while the collider is part of the simulation and visible to queries.</summary>
    public bool IsInWorld { get; internal set; }

    /// <summary>The world bounds of the shape; the entity's position when the collider is not in the world.</summary>
    public BoxBounds Bounds => World is null ? new BoxBounds(Placement.Position, Placement.Position) : World.BoundsOf(this);

    /// <summary>
    /// The point of the collider nearest to <paramref name="point"/>; the point itself when it lies inside, or
    /// when the collider is not in the world.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 point) => World is null ? point : World.ClosestPointOn(this, point);

    protected sealed override void OnActivated() => PhysicsWorld.Of(Scene).Add(this);

    protected sealed override void OnDeactivated() => World?.Remove(this);

    /// <summary>Rebuilds the shape at the next physics step or query.</summary>
    private protected void ShapeChanged()
    {
        if (IsLive) World?.Rebuild(this);
    }
}
