using System.Numerics;

namespace Engine.Rendering;

public sealed partial class RenderSnapshot
{
    /// <summary>
    /// Orders <see cref="TransparentMeshes"/> farthest from <paramref name="eye"/> first (by their centres), so
    /// each see-through shape blends over what lies behind it; equal distances keep tree order.
    /// </summary>
    public void SortBackToFront(Vector3 eye)
    {
        var list = TransparentMeshes;
        // Insertion sort: stable and allocation free; see-through shapes are few.
        for (int i = 1; i < list.Count; i++)
        {
            var m = list[i];
            float d = Vector3.DistanceSquared(m.Placement.Position, eye);
            int j = i - 1;
            while (j >= 0 && Vector3.DistanceSquared(list[j].Placement.Position, eye) < d)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = m;
        }
    }
}
