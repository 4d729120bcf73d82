using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of an <see cref="Entity"/>, local to its parent, with world values
/// derived through the parent chain. Units are metres and radians; +Y is up, forward is -Z.
/// The world matrix is cached and recomputed only after a change to this entity or an ancestor.
/// </summary>
public sealed partial class Placement
{
    private readonly Entity owner;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool dirty = true;

    internal Placement(Entity owner) => this.owner = owner;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local-to-world matrix (System.Numerics row-vector convention: v * M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (dirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                world = owner.Parent is null ? local : local * owner.Parent.Placement.WorldMatrix;
                dirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = owner.Parent is null ? value : owner.Parent.Placement.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => owner.Parent is null ? localRotation : owner.Parent.Placement.Rotation * localRotation;
        set => LocalRotation = owner.Parent is null ? value : Quaternion.Inverse(owner.Parent.Placement.Rotation) * value;
    }

    /// <summary>World scale as the product of local scales (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => owner.Parent is null ? localScale : owner.Parent.Placement.LossyScale * localScale;

    internal void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        var children = owner.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Placement.MarkDirty();
    }
}
