using Engine.Core;

namespace Game.Combat;

/// <summary>Swaps a mission's scenery after its big blast: the after-blast objects appear, the before-blast ones go.</summary>
public sealed class BombBlasterController : Component
{
    public Entity[] beforeBlast = [];
    public Entity[] afterBlast = [];

    /// <summary>Activates every object of <see cref="afterBlast"/>, then deactivates every one of <see cref="beforeBlast"/>.</summary>
    public void Blasted()
    {
        foreach (var e in afterBlast) e?.SetActive(true);
        foreach (var e in beforeBlast) e?.SetActive(false);
    }
}
