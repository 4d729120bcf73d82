using Engine.Core;

namespace Engine.Hosting;

public sealed partial class Host
{
    /// <summary>Past this many appends or removals since the last reordering, the kept lists are made afresh instead.</summary>
    private const int JournalLimit = 4096;

    private readonly List<(long Version, Component Added)> appended = new();
    private long reorderedVersion;
    private int removals;

    /// <summary>
    /// The last tree version at which the trees changed in a way that moves components in tree order (a
    /// re-parenting of an entity that has components, a scene loaded or unloaded); what keeps components in tree
    /// order and is older than this must be made again from the trees.
    /// </summary>
    internal long ReorderedVersion => reorderedVersion;

    /// <summary>Components attached since <see cref="ReorderedVersion"/> at the very end of their scene's tree order, oldest first.</summary>
    internal List<(long Version, Component Added)> Appended => appended;

    /// <summary>The trees changed in a way lists kept in tree order cannot follow: they are made again.</summary>
    internal void NoteTreeReordered()
    {
        treeVersion++;
        reorderedVersion = treeVersion;
        appended.Clear();
        removals = 0;
    }

    /// <summary>
    /// An entity or component is gone (it was marked destroyed first, so it is not live any more) or an entity
    /// without components was made or moved: the tree order of every component left stands.
    /// </summary>
    internal void NoteTreeChangedInOrder(bool removal)
    {
        if (removal && ++removals > JournalLimit)
        {
            NoteTreeReordered();
            return;
        }
        treeVersion++;
    }

    /// <summary>
    /// <paramref name="c"/> was just attached: when its entity is last in its scene's tree order (no children, and
    /// the last child of every ancestor up to the last root), it is last in that order too and is journalled;
    /// otherwise the trees count as reordered.
    /// </summary>
    internal void NoteAttached(Component c)
    {
        if (appended.Count >= JournalLimit || !IsLastInTreeOrder(c.Entity))
        {
            NoteTreeReordered();
            return;
        }
        treeVersion++;
        appended.Add((treeVersion, c));
    }

    private static bool IsLastInTreeOrder(Entity e)
    {
        if (e.ChildList.Count > 0) return false;
        for (var n = e; ; n = n.Parent)
        {
            var siblings = n.Parent is null ? n.Scene.RootList : n.Parent.ChildList;
            if (siblings.Count == 0 || !ReferenceEquals(siblings[^1], n)) return false;
            if (n.Parent is null) return true;
        }
    }
}
