using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Every camera of a scene, active or not, in tree order, kept between frames and gathered again only after
/// the tree was reordered (cameras attached since at the end of the tree order are appended), so looking for
/// the main camera each frame does not walk the whole scene, even while something spawns every frame.
/// </summary>
internal sealed class SceneCameras
{
    private readonly List<Camera> all = new();
    private readonly Scene scene;
    private long builtVersion = -1;

    private SceneCameras(Scene scene) => this.scene = scene;

    internal static List<Camera> Of(Scene scene) => scene.GetService(static s => new SceneCameras(s)).All;

    private List<Camera> All
    {
        get
        {
            var host = scene.Host;
            long version = host.TreeVersion;
            if (version == builtVersion) return all;
            if (host.ReorderedVersion > builtVersion)
            {
                all.Clear();
                scene.FindAll(all, includeInactive: true);
            }
            else
            {
                // Only appends at the end of the tree order and removals since: the removed are not live any more.
                var journal = host.Appended;
                int first = journal.Count;
                while (first > 0 && journal[first - 1].Version > builtVersion) first--;
                for (int i = first; i < journal.Count; i++)
                    if (journal[i].Added is Camera c && c.Entity.Scene == scene && !c.IsDestroyed) all.Add(c);
            }
            builtVersion = version;
            return all;
        }
    }
}
