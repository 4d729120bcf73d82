using Engine.Core;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// The components of one scene that have a per-frame, physics-step or late-frame call, each list in tree
/// order, kept between frames. Components attached at the end of the tree order (a spawn at the root) are
/// appended from the host's journal, destroyed ones stay until the lists are made again (they are not live, so
/// they are skipped), and only a change that moves components in tree order makes them again from the tree. So a
/// frame visits the components that have the moment being run instead of walking every entity for each moment,
/// and a crowd that spawns shots and effects every frame does not walk its whole scene for each spawn. The lists
/// hold inactive and not-yet-started components too: whether a component is called is read as it is reached.
/// </summary>
internal sealed class MomentLists
{
    private readonly List<Component> frame = new();
    private readonly List<Component> physicsStep = new();
    private readonly List<Component> lateFrame = new();
    private Scene? scene;
    private long builtVersion = -1;

    /// <summary>The components of <paramref name="of"/> with <paramref name="moment"/>, as of tree version <paramref name="treeVersion"/>.</summary>
    internal List<Component> For(Scene of, long treeVersion, Host.Moment moment)
    {
        if (of != scene || of.Host.ReorderedVersion > builtVersion) Rebuild(of, treeVersion);
        else if (treeVersion != builtVersion) CatchUp(of.Host.Appended, treeVersion);
        return moment switch
        {
            Host.Moment.Frame => frame,
            Host.Moment.PhysicsStep => physicsStep,
            _ => lateFrame,
        };
    }

    private void Rebuild(Scene of, long treeVersion)
    {
        scene = of;
        builtVersion = treeVersion;
        frame.Clear();
        physicsStep.Clear();
        lateFrame.Clear();
        var roots = of.RootList;
        for (int i = 0; i < roots.Count; i++) Add(roots[i]);
    }

    private void CatchUp(List<(long Version, Component Added)> journal, long treeVersion)
    {
        int first = journal.Count;
        while (first > 0 && journal[first - 1].Version > builtVersion) first--;
        for (int i = first; i < journal.Count; i++)
        {
            var c = journal[i].Added;
            if (c.Entity.Scene == scene && !c.IsDestroyed) Add(c);
        }
        builtVersion = treeVersion;
    }

    private void Add(Component c)
    {
        var traits = c.Traits;
        if (traits.HasFrame) frame.Add(c);
        if (traits.HasPhysicsStep) physicsStep.Add(c);
        if (traits.HasLateFrame) lateFrame.Add(c);
    }

    private void Add(Entity e)
    {
        if (e.IsDestroyed) return;
        var comps = e.ComponentList;
        for (int i = 0; i < comps.Count; i++) Add(comps[i]);
        var children = e.ChildList;
        for (int i = 0; i < children.Count; i++) Add(children[i]);
    }
}
