namespace Engine.Core;

/// <summary>
/// An object of a scene: a node in the scene tree with a name, a tag, a layer, an activation flag,
/// a <see cref="Placement"/> and a list of components. Entities are created through
/// <see cref="Scenes.Scene.CreateEntity"/> and belong to exactly one scene at a time.
/// </summary>
public sealed partial class Entity
{
    private readonly List<Entity> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    internal Entity(Scenes.Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Placement = new Placement(this);
    }

    public string Name { get; set; }

    /// <summary>A free label used by scene queries (<see cref="Scenes.Scene.FindWithTag"/>): what sort of object this is. Empty when untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Physics and ray-cast layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layer must be 0..31");
    }

    public Scenes.Scene Scene { get; internal set; }

    public Placement Placement { get; }

    public Entity? Parent { get; private set; }

    public IReadOnlyList<Entity> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The entity's own activation flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this entity and every ancestor are active.</summary>
    public bool ActiveInTree { get; private set; } = true;

    /// <summary>True once <see cref="Scenes.Scene.Destroy(Entity, float)"/> has removed it at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Activates or deactivates the entity. Components of every entity whose active-in-tree state
    /// changes get <see cref="Component.OnActivated"/> or <see cref="Component.OnDeactivated"/> at once,
    /// parents before children.
    /// </summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActiveInTree();
    }

    internal List<Entity> ChildList => children;

    internal List<Component> ComponentList => components;

    private void RefreshActiveInTree()
    {
        bool now = activeSelf && (Parent?.ActiveInTree ?? true);
        if (now == ActiveInTree) return;
        ActiveInTree = now;
        for (int i = 0; i < components.Count; i++) components[i].RefreshLive();
        for (int i = 0; i < children.Count; i++) children[i].RefreshActiveInTree();
    }

    public override string ToString() => Name;
}
