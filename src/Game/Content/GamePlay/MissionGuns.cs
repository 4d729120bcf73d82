using Engine.Data;
using Engine.Diagnostics;
using Kits.Weapons;

namespace Game.Content.GamePlay;

/// <summary>The guns of Content/Data/guns.toml, the one list the store and the player share; read once per process.</summary>
public static class MissionGuns
{
    public const string File = "Data/guns.toml";

    private static IReadOnlyList<WeaponDefinition>? guns;

    public static IReadOnlyList<WeaponDefinition> All(Log log)
    {
        if (guns is not null) return guns;
        string? path = ContentFolder.PathOf(File);
        if (path is null || !System.IO.File.Exists(path))
        {
            log.Error($"{File}: not found in the content folder; the player has no guns.");
            return [];
        }
        return guns = WeaponCatalog.Load(path, log).Guns;
    }
}
