namespace Engine.Physics;

public abstract partial class Collider
{
    private float friction = DefaultFriction;
    private float bounciness;

    internal const float DefaultFriction = 0.2f;

    /// <summary>
    /// How strongly the surface resists sliding: 0 slides freely, 1 grips hard; 0 or more, default 0.2.
    /// Where two colliders touch, the larger friction of the two applies; a body with several colliders
    /// uses the largest of theirs. Takes effect for contacts that begin after the change.
    /// </summary>
    public float Friction
    {
        get => friction;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "friction must be 0 or more");
            friction = value;
            SurfaceChanged();
        }
    }

    /// <summary>
    /// Share of the speed into the surface that is given back as a rebound: 0 (none, the default) to 1 (a
    /// perfect bounce). Where two colliders touch, the larger bounciness of the two applies; a body with
    /// several colliders uses the largest of theirs.
    /// </summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            if (value is not (>= 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "bounciness must be 0 to 1");
            bounciness = value;
            SurfaceChanged();
        }
    }

    /// <summary>Gives the surface to the simulation bodies this collider is part of.</summary>
    internal void ApplySurface()
    {
        if (Body is not null)
        {
            Body.ApplySurface();
            return;
        }
        for (int i = 0; i < OwnBodies.Count; i++)
        {
            OwnBodies[i].Friction = friction;
            OwnBodies[i].Restitution = bounciness;
        }
    }

    private void SurfaceChanged()
    {
        if (IsInWorld) ApplySurface();
    }
}
