namespace Engine.Rendering;

/// <summary>
/// The primitive solids a <see cref="MeshShape"/> draws. Each fits a 1 m box centred on the entity before
/// <see cref="MeshShape.Size"/> and the entity's scale apply: a plane lies in XZ facing +Y; a cylinder,
/// capsule and cone stand along Y (the cone's tip up).
/// </summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
