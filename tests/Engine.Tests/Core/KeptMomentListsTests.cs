using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

/// <summary>The frame keeps lists of who has each moment; they must follow every change of the tree.</summary>
public class KeptMomentListsTests
{
    private static List<string> Frames(List<string> journal) => journal.Where(j => j.EndsWith(".frame")).ToList();

    [Fact]
    public void FrameCallsFollowTheTreeAsItChanges()
    {
        var journal = new List<string>();
        using var t = TestHost.With(_ => { });
        var a = t.Scene.CreateEntity("a");
        var b = t.Scene.CreateEntity("b");
        var c = t.Scene.CreateEntity("c");
        Recorder.Attach(a, journal, "a");
        Recorder.Attach(b, journal, "b");
        var cRec = Recorder.Attach(c, journal, "c");
        t.Frame();
        Assert.Equal(["a.frame", "b.frame", "c.frame"], Frames(journal));

        // Under a, c comes after a's own components, a second recorder on a among them.
        c.SetParent(a);
        Recorder.Attach(a, journal, "a2");
        journal.Clear();
        t.Frames(2);
        Assert.Equal(["a.frame", "a2.frame", "c.frame", "b.frame", "a.frame", "a2.frame", "c.frame", "b.frame"], Frames(journal));

        // Switched off or disabled (the tree keeps its shape), or destroyed at the end of the first frame: no calls.
        b.SetActive(false);
        t.Scene.Destroy(a.Components[1]);
        cRec.Enabled = false;
        journal.Clear();
        t.Frames(2);
        Assert.Equal(["a.frame", "a2.frame", "a.frame"], Frames(journal));
    }

    [Fact]
    public void SpawnsDuringPlayAreCalledInTreeOrder()
    {
        var journal = new List<string>();
        using var t = TestHost.With(_ => { });
        var a = t.Scene.CreateEntity("a");
        Recorder.Attach(a, journal, "a");
        t.Frame();
        // Spawned at the end of the tree: a root, a child made under it, a root after a destroyed one.
        var b = t.Scene.CreateEntity("b");
        Recorder.Attach(b, journal, "b");
        Recorder.Attach(t.Scene.CreateEntity("b1", b), journal, "b1");
        t.Scene.Destroy(a);
        t.Frame();
        Recorder.Attach(t.Scene.CreateEntity("c"), journal, "c");
        journal.Clear();
        t.Frame();
        Assert.Equal(["b.frame", "b1.frame", "c.frame"], Frames(journal));

        // Attached to b, which has children and is not last: b's own components still come before b1's.
        Recorder.Attach(b, journal, "b2");
        journal.Clear();
        t.Frames(2);
        Assert.Equal(["b.frame", "b2.frame", "b1.frame", "c.frame", "b.frame", "b2.frame", "b1.frame", "c.frame"], Frames(journal));
    }

    [Fact]
    public void TheMainCameraIsFoundAgainAfterTheSceneChanges()
    {
        using var t = TestHost.With(_ => { });
        Assert.Null(Camera.FindMain(t.Host));
        var first = t.Scene.CreateEntity("first").Add<Camera>();
        Assert.Same(first, Camera.FindMain(t.Host));
        var second = t.Scene.CreateEntity("second").Add<Camera>();
        second.IsMain = true;
        Assert.Same(second, Camera.FindMain(t.Host));
        second.Entity.SetActive(false);
        Assert.Same(first, Camera.FindMain(t.Host));
        second.Entity.SetActive(true);
        t.Scene.Destroy(second.Entity);
        t.Frame();
        Assert.Same(first, Camera.FindMain(t.Host));
    }
}
