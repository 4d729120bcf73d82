using System.Numerics;

namespace Engine.Raylib.Rendering.Models;

/// <summary>
/// The still models of one frame (drawn in their rest pose) gathered by file and tint, so that each mesh of
/// a file seen many times (a stack of crates, a tree line, a grass patch's tiles) is one instanced draw
/// instead of one draw per copy. Groups and their arrays are kept and grown from frame to frame, never made
/// per frame once the scene's largest group has been seen.
/// </summary>
internal sealed class StillModelGroups
{
    private readonly List<Group> groups = new();

    /// <summary>The groups in use this frame.</summary>
    public int Count { get; private set; }

    public Group this[int index] => groups[index];

    public void Clear()
    {
        for (int i = 0; i < Count; i++) groups[i].Count = 0;
        Count = 0;
    }

    /// <summary>
    /// Adds one copy of <paramref name="entry"/> at <paramref name="world"/> (raylib's matrix order), reached by the
    /// view's point lights in <paramref name="lights"/> (bit i for light i; the group is lit by every copy's).
    /// </summary>
    public void Add(ModelLibrary.Entry entry, Vector4 tint, Matrix4x4 world, int lights = 0)
    {
        // A frame has a few dozen groups at most, so a straight search beats hashing here.
        for (int i = 0; i < Count; i++)
        {
            var g = groups[i];
            if (ReferenceEquals(g.Entry, entry) && g.Tint == tint)
            {
                g.Push(world);
                g.Lights |= lights;
                return;
            }
        }
        if (Count == groups.Count) groups.Add(new Group());
        var next = groups[Count++];
        next.Entry = entry;
        next.Tint = tint;
        next.Lights = lights;
        next.Push(world);
    }

    internal sealed class Group
    {
        public ModelLibrary.Entry Entry { get; set; } = null!;

        public Vector4 Tint { get; set; }

        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];

        public int Count { get; set; }

        /// <summary>The view's point lights that reach any copy, bit i for light i.</summary>
        public int Lights { get; set; }

        public void Push(Matrix4x4 world)
        {
            if (Count == Transforms.Length)
            {
                var grown = new Matrix4x4[Transforms.Length * 2];
                Array.Copy(Transforms, grown, Count);
                Transforms = grown;
            }
            Transforms[Count++] = world;
        }
    }
}
