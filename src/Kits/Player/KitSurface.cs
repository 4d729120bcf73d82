using Engine.Core;
using Kits.Characters;

namespace Kits.Player;

/// <summary>Marks what an object's surface is made of; objects without one count as concrete (or flesh when tagged "Flesh").</summary>
public sealed class KitSurface : Component
{
    public SurfaceKind Kind { get; set; }

    public static SurfaceKind Of(Entity entity)
    {
        var marked = entity.GetInParents<KitSurface>();
        if (marked is not null) return marked.Kind;
        return entity.Tag == KitTags.Flesh ? SurfaceKind.Flesh : SurfaceKind.Concrete;
    }
}
