/*
 * Push and TryPop keep two parallel arrays in heap order: spots[i] belongs to keys[i], and no
 * parent's key exceeds its children's, so the smallest key sits at index 0.
 */
namespace Engine.Navigation;

/// <summary>A binary min-heap of spots by priority for the path search; grows only when a search outruns it.</summary>
internal sealed class SpotHeap(int capacity)
{
    /// <summary>
    /// At least one slot, because Push grows by doubling and twice 0 would make no room.
    /// </summary>
    private int[] spots = new int[Math.Max(1, capacity)];
    private float[] keys = new float[Math.Max(1, capacity)];
    private int count;

    public int Capacity => spots.Length;

    public void Clear() => count = 0;

    public void Push(int spot, float key)
    {
        if (count == spots.Length)
        {
            Array.Resize(ref spots, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        int i = count++;
        // Larger parents drop into the hole: pushing key 1 onto keys 2, 5 moves 2 to index 2 and
        // puts 1 at the root.
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (keys[parent] <= key) break;
            spots[i] = spots[parent];
            keys[i] = keys[parent];
            i = parent;
        }
        spots[i] = spot;
        keys[i] = key;
    }

    public bool TryPop(out int spot)
    {
        spot = -1;
        if (count == 0) return false;
        spot = spots[0];
        int lastSpot = spots[--count];
        float lastKey = keys[count];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= count) break;
            if (child + 1 < count && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= lastKey) break;
            spots[i] = spots[child];
            keys[i] = keys[child];
            i = child;
        }
        spots[i] = lastSpot;
        keys[i] = lastKey;
        return true;
    }
}
