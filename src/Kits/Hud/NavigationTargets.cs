using Engine.Scenes;

namespace Kits.Hud;

/// <summary>The live navigation targets of one scene, in the order they became live; a scene service.</summary>
public sealed class NavigationTargets
{
    private readonly List<NavigationTarget> live = new();

    public static NavigationTargets Of(Scene scene) => scene.GetService(static _ => new NavigationTargets());

    public IReadOnlyList<NavigationTarget> Live => live;

    internal void Add(NavigationTarget target)
    {
        if (!live.Contains(target)) live.Add(target);
    }

    internal void Remove(NavigationTarget target) => live.Remove(target);
}
