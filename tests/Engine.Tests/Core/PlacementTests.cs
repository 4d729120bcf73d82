/*
 * Checks the transform arithmetic of entities: parent and child placement, reparenting, aiming and
 * Euler conversion. The tree tests set local or world values on a host's entities and read the
 * other side back, with no frame stepped, so results must be current as soon as a value is set.
 * Near compares points within a small distance, because rotations leave rounding errors.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class PlacementTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsItsParentsPositionRotationAndScale()
    {
        using var t = TestHost.With(_ => { });
        var parent = t.Scene.CreateEntity("parent");
        var child = t.Scene.CreateEntity("child", parent);
        child.Placement.LocalPosition = new Vector3(0, 0, -1);
        parent.Placement.LocalPosition = new Vector3(10, 0, 0);
        parent.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Placement.LocalScale = new Vector3(2);
        // Forward (-Z) turned a quarter left about +Y is -X; scaled by 2.
        Near(new Vector3(8, 0, 0), child.Placement.Position);
        Near(new Vector3(-1, 0, 0), child.Placement.Forward);
        // The inverse undoes all three steps, scale included, and returns the child's local
        // position.
        Near(new Vector3(0, 0, -1), parent.Placement.InverseTransformPoint(child.Placement.Position));
    }

    [Fact]
    public void ReparentingKeepsWorldOrLocalPlacementAsAsked()
    {
        using var t = TestHost.With(_ => { });
        var a = t.Scene.CreateEntity("a");
        a.Placement.LocalPosition = new Vector3(5, 0, 0);
        var b = t.Scene.CreateEntity("b");
        b.Placement.LocalPosition = new Vector3(1, 2, 3);

        b.SetParent(a, keepWorldPlacement: true);
        Near(new Vector3(1, 2, 3), b.Placement.Position);
        // Keeping the world place rewrites the local one: 1 - 5 = -4 on X.
        Near(new Vector3(-4, 2, 3), b.Placement.LocalPosition);

        b.SetParent(null, keepWorldPlacement: false);
        // Without keeping it, the local value stays and becomes the world position, as a root has
        // no parent to add.
        Near(new Vector3(-4, 2, 3), b.Placement.Position);
        Assert.Contains(b, t.Scene.Roots);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var t = TestHost.With(_ => { });
        var e = t.Scene.CreateEntity("e");
        e.Placement.Position = new Vector3(1, 1, 1);
        e.Placement.LookAt(new Vector3(4, 5, 1));
        // The direction is (4, 5, 1) - (1, 1, 1) = (3, 4, 0), of length 5, so forward is (0.6,
        // 0.8, 0).
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), e.Placement.Forward);
    }

    [Theory]
    [InlineData(0.3f, 1.2f, 0f)]
    [InlineData(-0.7f, -2.5f, 0.4f)]
    [InlineData(1.2f, 3f, -1f)]
    public void EulerAnglesRoundTrip(float pitch, float yaw, float roll)
    {
        var q = MathUtil.FromEuler(new Vector3(pitch, yaw, roll));
        var back = MathUtil.FromEuler(MathUtil.ToEuler(q));
        // Compared as rotations, since different angles can describe the same turn. The absolute
        // value is needed because q and -q are one rotation with opposite signs.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }
}
