using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Engine.Physics.Shapes;

/// <summary>Collects tree query candidates into a reused list, so a query allocates nothing.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item)
    {
        // The crowd's entries may be stale; the crowd comes from its columns.
        if (!CrowdGrid.Holds(item)) into.Add(item);
    }
}
