using Engine.Core;

namespace Kits.Weapons;

/// <summary>One gun in the weapon holder: whether it is carried and its ammunition (magazine and reserve).</summary>
public sealed class WeaponSlot(int index, WeaponDefinition definition)
{
    public int Index { get; } = index;

    public WeaponDefinition Definition { get; } = definition;

    public bool Carried { get; set; } = true;

    public int InMagazine { get; set; } = definition.Magazine;

    public int Reserve { get; set; } = definition.Reserve;

    /// <summary>The gun's model in the hands (built by the view-model builder; may be none headless).</summary>
    public Entity? ViewModel { get; set; }

    public bool CanReload => InMagazine < Definition.Magazine && Reserve > 0;

    public void Refill()
    {
        InMagazine = Definition.Magazine;
        Reserve = Definition.Reserve;
    }
}
