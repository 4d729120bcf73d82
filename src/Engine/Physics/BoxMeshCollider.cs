using System.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

/// <summary>
/// Static level geometry made of boxes (floors, walls, steps). It is always static, even on an entity with a
/// body, and counts as one collider: queries report it once however many of its boxes they meet.
/// </summary>
public sealed class BoxMeshCollider : Collider
{
    private readonly List<LevelBox> boxes = new();

    public IReadOnlyList<LevelBox> Boxes => boxes;

    public void AddBox(LevelBox box)
    {
        boxes.Add(box);
        ShapeChanged();
    }

    public void AddBox(Vector3 center, Vector3 size) => AddBox(new LevelBox(center, size));

    public void ClearBoxes()
    {
        boxes.Clear();
        ShapeChanged();
    }

    internal override bool AlwaysStatic => true;

    internal override void BuildShapes(Vector3 scale)
    {
        for (int i = 0; i < boxes.Count; i++)
            Shapes.Add(new ColliderBoxShape(this, Vector3.Max(Vector3.Abs(boxes[i].Size * scale), new Vector3(MinSizeMeters))));
    }

    internal override void OwnPose(int index, out Vector3 position, out Quaternion rotation)
    {
        var box = boxes[index];
        position = Placement.TransformPoint(Center + box.Center);
        rotation = Placement.Rotation * box.Rotation;
    }
}
