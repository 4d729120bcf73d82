namespace Engine.Physics.Shapes;

/// <summary>A shape in the simulation that knows the collider component it stands for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
