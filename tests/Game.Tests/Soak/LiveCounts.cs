using System.Reflection;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Game.Tests.Soak;

/// <summary>
/// What a long session could pile up, counted at one moment: entities of the active and kept scenes, the
/// listeners on every event of the kept scene's services and components (those outlive each scene), and the
/// managed heap after a full collection.
/// </summary>
public sealed record LiveCounts(int Entities, int Listeners, long HeapBytes)
{
    private static readonly FieldInfo Services = typeof(Scene).GetField("services", BindingFlags.NonPublic | BindingFlags.Instance)!;

    public static LiveCounts Take(Host host)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int entities = 0, listeners = 0;
        foreach (var scene in new[] { host.Scenes.Active, host.Scenes.Persistent })
            foreach (var root in scene.Roots) entities += Count(root);
        var kept = host.Scenes.Persistent;
        foreach (var service in ((System.Collections.IDictionary)Services.GetValue(kept)!).Values) listeners += Listening(service!);
        var components = new List<Component>();
        foreach (var root in kept.Roots) root.GetAllInChildren(components, includeInactive: true);
        foreach (var c in components) listeners += Listening(c);
        return new LiveCounts(entities, listeners, GC.GetTotalMemory(forceFullCollection: true));
    }

    public override string ToString() => $"entities {Entities}, listeners {Listeners}, heap {HeapBytes / 1024} KB";

    private static int Count(Entity e)
    {
        int n = 1;
        foreach (var child in e.Children) n += Count(child);
        return n;
    }

    // Delegate fields are where events keep their listeners; lists of components are where a service keeps
    // the members it calls back (live texts, for one), which would hold a left scene just as well.
    private static int Listening(object o)
    {
        int n = 0;
        for (var type = o.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                var value = f.GetValue(o);
                if (value is Delegate d) n += d.GetInvocationList().Length;
                else if (value is System.Collections.IList list && f.FieldType.IsGenericType
                    && typeof(Component).IsAssignableFrom(f.FieldType.GetGenericArguments()[0])) n += list.Count;
            }
        return n;
    }
}
