namespace Engine.Raylib.Rendering;

/// <summary>How the renderer draws shapes that move (part-built characters, doors, props): see <see cref="WorldRenderer.MovingShapes"/>.</summary>
public enum MovingShapeDrawing
{
    /// <summary>Each shape is its own draw call.</summary>
    OneCallEach,

    /// <summary>Shapes that share a mesh and material (<see cref="Engine.Rendering.ShapeGroups"/>) go in one instanced call per group.</summary>
    Instanced,

    /// <summary>
    /// Each frame, the shapes of one material (pattern or image, lit or not, layer) are written into a few
    /// dynamic meshes in world space, colours in the vertices, updated in place: a handful of draw calls in all.
    /// </summary>
    Merged,
}
