using Engine.Scenes;

namespace Kits.Perception;

/// <summary>The scene's live sight targets, kept by the targets themselves; enemies read it every frame without allocating.</summary>
public sealed class TargetRegistry
{
    private readonly List<ISightTarget> targets = new();

    public static TargetRegistry Of(Scene scene) => scene.GetService(_ => new TargetRegistry());

    public IReadOnlyList<ISightTarget> Targets => targets;

    public void Add(ISightTarget target)
    {
        if (!targets.Contains(target)) targets.Add(target);
    }

    public void Remove(ISightTarget target) => targets.Remove(target);
}
