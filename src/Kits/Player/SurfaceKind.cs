namespace Kits.Player;

/// <summary>What a floor is made of: it picks footstep sounds and bullet impacts.</summary>
public enum SurfaceKind
{
    Concrete,
    Dirt,
    Metal,
    Wood,
    Flesh,
}
