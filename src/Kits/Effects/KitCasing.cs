using System.Numerics;
using Engine.Core;
using Kits.Pooling;

namespace Kits.Effects;

/// <summary>A spent shell: flies out of the ejection port with a spin, falls, and goes back to its pool after <see cref="LifeSeconds"/>.</summary>
public sealed class KitCasing : Component
{
    private double bornAt;

    public Vector3 Velocity { get; set; }

    public float LifeSeconds { get; set; } = 1.2f;

    protected override void OnActivated() => bornAt = Clock.GameSeconds;

    protected override void OnFrame()
    {
        float dt = Clock.DeltaSeconds;
        Velocity += new Vector3(0f, -9.81f, 0f) * dt;
        Placement.Position += Velocity * dt;
        Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 18f * dt) * Placement.Rotation;
        if (Clock.GameSeconds < bornAt + LifeSeconds) return;
        Velocity = Vector3.Zero;
        Entity.Get<PooledObject>()?.ReturnToPool();
    }
}
