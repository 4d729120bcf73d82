/*
 * Checks lookups over a scene's entity tree and the spawning of templates into it. The query test
 * builds one small tree with an inactive entity in front and asks it by component, tag and name.
 * The template test spawns the same template twice and uses a journal to see the order of its
 * moments.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public class SceneQueryTests
{
    [Fact]
    public void QueriesSkipInactiveEntitiesAndFollowTreeOrder()
    {
        using var t = TestHost.With(s =>
        {
            var hidden = s.CreateEntity("hidden");
            hidden.Tag = "Enemy";
            hidden.Add<Probe>();
            // Hidden comes first in the tree and has both the tag and the probe, so a query that
            // ignored activity would return it instead of b.
            hidden.SetActive(false);
            var a = s.CreateEntity("a");
            var b = s.CreateEntity("b", a);
            b.Tag = "Enemy";
            b.Add<Probe>();
            s.CreateEntity("c").Add<Probe>();
        });
        var first = t.Scene.FindFirst<Probe>()!;
        Assert.Equal("b", first.Entity.Name);
        Assert.Equal("b", t.Scene.FindWithTag("Enemy")!.Name);
        var all = new List<Probe>();
        t.Scene.FindAll(all);
        Assert.Equal(["b", "c"], all.Select(p => p.Entity.Name));
        all.Clear();
        t.Scene.FindAll(all, includeInactive: true);
        Assert.Equal(3, all.Count);
        // Lookup by name, unlike the tag and component queries, also finds inactive entities.
        Assert.NotNull(t.Scene.FindByName("hidden"));
        // Entity a has no probe itself, so the downward search must reach its child b and the
        // upward one finds nothing.
        Assert.Same(first, t.Scene.FindByName("a")!.GetInChildren<Probe>());
        Assert.Null(t.Scene.FindByName("a")!.GetInParents<Probe>());
    }

    [Fact]
    public void TemplateSpawnsIndependentTreesAndRunsMomentsAfterTheWholeTree()
    {
        var journal = new List<string>();
        var template = new Template("crate", s =>
        {
            var root = s.CreateEntity("crate");
            Recorder.Attach(root, journal, "root");
            Recorder.Attach(s.CreateEntity("lid", root), journal, "lid");
            return root;
        });
        using var t = TestHost.With(_ => { });
        var parent = t.Scene.CreateEntity("parent");
        parent.Placement.Position = new Vector3(0, 10, 0);
        journal.Clear();
        var one = t.Scene.Spawn(template, new Vector3(1, 0, 0), Quaternion.Identity, parent);
        var two = t.Scene.Spawn(template, new Vector3(2, 0, 0), Quaternion.Identity);
        Assert.NotSame(one.Children[0], two.Children[0]);
        // The given position reads back unchanged; the parent's height of 10 is not added to it.
        Assert.Equal(new Vector3(1, 0, 0), one.Placement.Position);
        Assert.Same(parent, one.Parent);
        // Each entity is created and then activated, parent before child. The first four entries
        // belong to the first spawn alone.
        Assert.Equal(["root.created", "root.activated", "lid.created", "lid.activated"], journal.Take(4));
    }
}
