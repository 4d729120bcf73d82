using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Every camera of a scene, active or not, in tree order, kept between frames and gathered again only after
/// the tree changed shape, so looking for the main camera each frame does not walk the whole scene.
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
            long version = scene.Host.TreeVersion;
            if (version == builtVersion) return all;
            builtVersion = version;
            all.Clear();
            scene.FindAll(all, includeInactive: true);
            return all;
        }
    }
}
