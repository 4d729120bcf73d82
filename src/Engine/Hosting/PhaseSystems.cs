namespace Engine.Hosting;

/// <summary>The systems of one frame phase of one scene, in ascending order; systems of equal order in the order they were added.</summary>
internal sealed class PhaseSystems
{
    private readonly List<object> systems = new();
    private readonly List<int> orders = new();

    /// <summary>
    /// The index of the next system a running pass calls; 0 between passes. A system added before it moves it
    /// on, so a pass never calls a system twice and one added ahead of it is called in the same pass.
    /// </summary>
    internal int Cursor;

    internal int Count => systems.Count;

    internal object this[int index] => systems[index];

    internal int OrderAt(int index) => orders[index];

    internal void Add(object system, int order)
    {
        int at = orders.Count;
        while (at > 0 && orders[at - 1] > order) at--;
        systems.Insert(at, system);
        orders.Insert(at, order);
        if (at < Cursor) Cursor++;
    }
}
