namespace Engine.Physics;

/// <summary>How a push on a <see cref="PhysicsBody"/> is applied.</summary>
public enum PushMode
{
    /// <summary>A force in newtons, turned into a change of velocity over the next physics step.</summary>
    Force,

    /// <summary>An impulse in newton-seconds, changing the velocity at once.</summary>
    Impulse,
}
