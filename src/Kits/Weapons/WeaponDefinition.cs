using Engine.Data;
using Kits.Audio;

namespace Kits.Weapons;

/// <summary>
/// One gun as the designer wrote it (and the store shows it). Times in seconds, angles in degrees, distances in
/// metres. Each gun sounds of its <see cref="Sound"/> kind at its own <see cref="SoundPitch"/>. <see cref="Pellets"/> rays per shot (shotguns), each with <see cref="Damage"/>.
/// </summary>
public sealed record WeaponDefinition(
    string Id,
    string Name,
    int Price,
    float Damage,
    float FireIntervalSeconds,
    bool Automatic,
    int Magazine,
    int Reserve,
    float ReloadSeconds,
    float SpreadDegrees,
    float AimSpreadDegrees,
    float RecoilDegrees,
    float RangeMeters,
    int Pellets,
    float AimZoom,
    ShotKind Sound,
    float SoundPitch,
    ViewModelDescription ViewModel)
{
    /// <summary>The gun's stable number from the file: what saved purchases and selections name, whatever the file's order.</summary>
    public int Number { get; init; }

    public static WeaponDefinition Read(DataTable t)
    {
        var vmTable = t.Table("view_model", required: true);
        float spread = t.Float("spread", min: 0f, max: 45f);
        return new WeaponDefinition(
            t.String("id"),
            t.String("name"),
            t.Int("price", min: 0),
            t.Float("damage", min: 0f, max: 10_000f),
            t.Float("fire_interval", min: 0.02f, max: 10f),
            t.Bool("automatic"),
            t.Int("magazine", min: 1, max: 1000),
            t.Int("reserve", min: 0, max: 10_000),
            t.Float("reload_seconds", min: 0.1f, max: 10f),
            spread,
            t.Float("aim_spread", spread * 0.35f, min: 0f, max: 45f),
            t.Float("recoil", min: 0f, max: 30f),
            t.Float("range", min: 1f, max: 2000f),
            t.Int("pellets", 1, min: 1, max: 32),
            t.Float("aim_zoom", 1.3f, min: 1f, max: 8f),
            t.Enum<ShotKind>("sound"),
            t.Float("sound_pitch", 1f, min: 0.5f, max: 2f),
            vmTable is null ? Fallback : ViewModelDescription.Read(vmTable))
        {
            Number = t.Int("number", min: 0, max: 9999),
        };
    }

    private static readonly ViewModelDescription Fallback = new(
        new(0.05f, 0.08f, 0.3f), 0.2f, 0.015f, new(0.03f, 0.1f, 0.05f), false, false, new(0.2f, 0.2f, 0.2f), default, default, default);
}
