namespace Kits.Hud;

/// <summary>What the crosshair's hit marker last showed, strongest last: a kill outranks a headshot, which outranks a hit.</summary>
public enum HitMarkerKind
{
    None,
    Hit,
    Headshot,
    Kill,
}
