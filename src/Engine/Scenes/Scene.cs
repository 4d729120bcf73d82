using Engine.Core;
using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>
/// A tree of entities loaded from a <see cref="SceneDefinition"/>. Owns its entities; the host runs its
/// moments. Systems such as physics attach themselves as services.
/// </summary>
public sealed partial class Scene
{
    private readonly List<Entity> roots = new();
    private readonly List<Component> buildBatch = new();
    private readonly Dictionary<Type, object> services = new();
    private readonly List<object> serviceOrder = new();
    private int buildDepth;

    internal Scene(Host host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Host Host { get; }

    public string Name { get; }

    /// <summary>Index in the build list; -1 for the scene that holds entities kept across loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<Entity> Roots => roots;

    internal List<Entity> RootList => roots;

    public bool IsUnloaded { get; internal set; }

    /// <summary>
    /// Frames per second the window may fall to while this scene is active and the player has done nothing for
    /// a second (a menu waiting for a choice); 0, the default, keeps the full rate. The first input after it
    /// brings the full rate back on the next frame.
    /// </summary>
    public int IdleFramesPerSecond { get; set => field = Math.Max(0, value); }

    /// <summary>Creates an active entity at the origin, under <paramref name="parent"/> or at the root.</summary>
    public Entity CreateEntity(string name, Entity? parent = null)
    {
        var e = new Entity(this, name);
        Host.NoteCreated();
        Host.NoteTreeChangedInOrder(removal: false);
        roots.Add(e);
        if (parent is not null) e.SetParent(parent, keepWorldPlacement: false);
        return e;
    }

    /// <summary>
    /// Defers creation and activation moments of every component attached until the returned scope is
    /// disposed, so a whole tree is in place before any of its components runs. Scopes nest.
    /// </summary>
    public BuildScope BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Moments of components added by these moments join the same pass.
        for (int i = 0; i < buildBatch.Count; i++)
            if (!buildBatch[i].IsDestroyed) buildBatch[i].MarkCreated();
        buildBatch.Clear();
    }

    internal void Register(Component c)
    {
        c.Traits = ComponentTraits.Of(c.GetType());
        Host.NoteCreated();
        if (buildDepth > 0) buildBatch.Add(c);
        else c.MarkCreated();
    }

    /// <summary>
    /// A scene-wide service (the physics world, the navigation mesh...), created on first use. Services that
    /// implement <see cref="IDisposable"/> are disposed when the scene unloads, after its entities are destroyed,
    /// in the order they were created. A service that is a system (<see cref="IFixedStepSystem"/> and the like)
    /// runs in its phase from then on, at the place it declares.
    /// </summary>
    public T GetService<T>(Func<Scene, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        services[typeof(T)] = made;
        serviceOrder.Add(made);
        Systems.Add(made);
        return made;
    }

    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The services that are systems, by frame phase, each phase in its declared order.</summary>
    internal SceneSystems Systems { get; } = new();

    public override string ToString() => Name;

    /// <summary>Ends a build started by <see cref="BeginBuild"/>.</summary>
    public readonly struct BuildScope : IDisposable
    {
        private readonly Scene scene;

        internal BuildScope(Scene scene) => this.scene = scene;

        public void Dispose() => scene.EndBuild();
    }
}
