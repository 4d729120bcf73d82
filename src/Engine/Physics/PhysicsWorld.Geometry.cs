using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Raised when a solid collider that stands still unless moved by code (static, or on a kinematic body)
    /// enters or leaves the world, and when a static one is carried to a new placement, with the world bounds
    /// it covered or now covers (both, for a move), and when a body turns dynamic or kinematic with its colliders
    /// in the world. Motion of kinematic bodies is not reported. For the
    /// navigation grid, which rebakes the cells under it.
    /// </summary>
    internal event Action<Collider, BoxBounds>? SolidGeometryChanged;

    private bool ReportsGeometry(Collider c) =>
        SolidGeometryChanged is not null && !c.IsTrigger && c is not CharacterMover && (c.Body is null || c.Body.IsKinematic);

    private void ReportGeometry(Collider c)
    {
        if (ReportsGeometry(c) && c.Shapes.Count > 0) SolidGeometryChanged!(c, ShapeBounds(c));
    }

    /// <summary>Reports each collider of a built body, as its kinematic flag is about to be cleared or has just been set.</summary>
    internal void ReportBodyGeometry(PhysicsBody b)
    {
        if (b.Sim is null || SolidGeometryChanged is null) return;
        var parts = b.ColliderList;
        for (int i = 0; i < parts.Count; i++) ReportGeometry(parts[i]);
    }

    private void ReportMove(Collider c, BoxBounds before)
    {
        if (ReportsGeometry(c) && c.Shapes.Count > 0) SolidGeometryChanged!(c, before.Union(ShapeBounds(c)));
    }

    /// <summary>The bounds of the collider's built shapes, without building anything first.</summary>
    private static BoxBounds ShapeBounds(Collider c)
    {
        var box = c.Shapes[0].WorldBoundingBox;
        for (int i = 1; i < c.Shapes.Count; i++) box = JBoundingBox.CreateMerged(box, c.Shapes[i].WorldBoundingBox);
        return new BoxBounds(box.Min, box.Max);
    }
}
