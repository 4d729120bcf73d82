using Engine.Rendering;

namespace Kits.Characters;

/// <summary>
/// How a part-built character looks: the colours of its clothes and skin, how far it stoops, its size and the
/// pieces that tell kinds apart at a glance (a helmet and rifle, rags, a captain's mark).
/// </summary>
/// <param name="Clothes">Torso and sleeves.</param>
/// <param name="Trousers">Legs.</param>
/// <param name="Skin">Head and hands.</param>
/// <param name="HunchRadians">Forward stoop of the upper body; undead lean well forward, soldiers stand upright.</param>
/// <param name="Scale">Overall size; 1 is a 1.8 m person.</param>
/// <param name="Helmet">Wears a helmet (soldiers).</param>
/// <param name="Rifle">Carries a rifle held across the body.</param>
/// <param name="Ragged">Torn clothes and uneven arms reaching forward (undead).</param>
/// <param name="Marked">A red beret and shoulder band: the squad's captain.</param>
public sealed record BodyLook(
    Rgba Clothes,
    Rgba Trousers,
    Rgba Skin,
    float HunchRadians = 0f,
    float Scale = 1f,
    bool Helmet = false,
    bool Rifle = false,
    bool Ragged = false,
    bool Marked = false)
{
    public static readonly BodyLook Companion = new(new Rgba(0.22f, 0.36f, 0.62f), new Rgba(0.2f, 0.2f, 0.24f), new Rgba(0.85f, 0.67f, 0.52f), Rifle: true);
}
