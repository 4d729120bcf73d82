using Engine.Core;
using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>
/// The build list and the active scene. Loads requested during a frame happen at the end of that frame:
/// the old scene's entities are destroyed (except those kept across loads), then the new scene is built
/// and its components get their creation and activation moments before any first frame.
/// An asynchronous load finishes at the end of the frame after the one it was requested in, so the old
/// scene keeps running for at least one more frame.
/// </summary>
public sealed class SceneDirector
{
    private readonly Host host;
    private readonly List<SceneDefinition> buildList;
    private SceneDefinition? pendingSync;
    private SceneLoad? pendingAsync;

    internal SceneDirector(Host host, IReadOnlyList<SceneDefinition> buildList)
    {
        this.host = host;
        this.buildList = [.. buildList];
        Persistent = new Scene(host, "KeptAcrossLoads", -1);
        Active = new Scene(host, "Empty", -1);
    }

    public Scene Active { get; private set; }

    /// <summary>Holds entities kept across loads; runs every frame beside the active scene.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    public int IndexOf(string name) => buildList.FindIndex(d => d.Name == name);

    /// <summary>Replaces the active scene at the end of this frame. Unknown names log an error and change nothing.</summary>
    public void Load(string name)
    {
        var def = Find(name);
        if (def is not null) pendingSync = def;
    }

    public void Load(int buildIndex)
    {
        var def = Find(buildIndex);
        if (def is not null) pendingSync = def;
    }

    public SceneLoad? LoadAsync(string name) => StartAsync(Find(name));

    public SceneLoad? LoadAsync(int buildIndex) => StartAsync(Find(buildIndex));

    /// <summary>Moves a root entity into <see cref="Persistent"/> so that it survives scene loads.</summary>
    public void KeepAcrossLoads(Entity entity)
    {
        if (entity.Parent is not null) entity.SetParent(null);
        if (entity.Scene == Persistent) return;
        entity.Scene.RootList.Remove(entity);
        Persistent.RootList.Add(entity);
        host.NoteTreeChanged();
        Rehome(entity, Persistent);
    }

    /// <summary>Builds a scene at once, outside the frame (start-up).</summary>
    internal void LoadNow(SceneDefinition def)
    {
        Active.DestroyAllNow();
        var scene = new Scene(host, def.Name, buildList.IndexOf(def));
        Active = scene;
        using (host.LoadTimes.Measure("scene build"))
        using (scene.BeginBuild())
            def.Build(scene);
        host.Log.Info($"Scene loaded: {def.Name}");
    }

    /// <summary>End of frame: performs a due load.</summary>
    internal void ApplyPending()
    {
        if (pendingSync is not null)
        {
            var def = pendingSync;
            pendingSync = null;
            LoadNow(def);
            return;
        }
        if (pendingAsync is null) return;
        if (pendingAsync.RequestedFrame >= host.Clock.FrameCount)
        {
            pendingAsync.Progress = 0.9f;
            return;
        }
        var op = pendingAsync;
        pendingAsync = null;
        LoadNow(op.Target);
        op.Complete();
    }

    private SceneLoad? StartAsync(SceneDefinition? def)
    {
        if (def is null) return null;
        pendingAsync = new SceneLoad(def, host.Clock.FrameCount);
        return pendingAsync;
    }

    internal SceneDefinition? Find(string name)
    {
        int i = IndexOf(name);
        if (i >= 0) return buildList[i];
        host.Log.Error($"Scene '{name}' is not in the build list");
        return null;
    }

    private SceneDefinition? Find(int index)
    {
        if (index >= 0 && index < buildList.Count) return buildList[index];
        host.Log.Error($"Scene index {index} is outside the build list (0..{buildList.Count - 1})");
        return null;
    }

    private static void Rehome(Entity e, Scene scene)
    {
        e.Scene = scene;
        for (int i = 0; i < e.ChildList.Count; i++) Rehome(e.ChildList[i], scene);
    }
}
