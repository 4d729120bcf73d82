using Engine.Core;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// The components of one scene that have a per-frame, physics-step or late-frame call, each list in tree
/// order, kept between frames and made again from the tree only after the tree changed (an entity made,
/// moved under another parent or removed, a component attached or removed). So a frame visits the
/// components that have the moment being run instead of walking every entity for each moment. The lists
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
        if (of != scene || treeVersion != builtVersion) Rebuild(of, treeVersion);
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

    private void Add(Entity e)
    {
        if (e.IsDestroyed) return;
        var comps = e.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            var traits = c.Traits;
            if (traits.HasFrame) frame.Add(c);
            if (traits.HasPhysicsStep) physicsStep.Add(c);
            if (traits.HasLateFrame) lateFrame.Add(c);
        }
        var children = e.ChildList;
        for (int i = 0; i < children.Count; i++) Add(children[i]);
    }
}
