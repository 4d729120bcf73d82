using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A body that moves only in the world's XY plane and turns only about Z, for flat scenery such as drifting
/// clouds. Its planar velocity is (X, Y) of the world velocity.
/// </summary>
public sealed class PlanarBody : PhysicsBody
{
    /// <summary>Velocity in the XY plane, metres per second.</summary>
    public Vector2 PlanarVelocity
    {
        get
        {
            var v = Velocity;
            return new Vector2(v.X, v.Y);
        }
        set => Velocity = new Vector3(value.X, value.Y, 0f);
    }

    internal override MotionAxes AllowedMotion => MotionAxes.PlaneXY;
}
