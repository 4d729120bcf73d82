using Engine.Data;
using Engine.Diagnostics;
using Kits.Weapons;

namespace Game.Store;

/// <summary>The guns of the store, from the same designer file the player's weapons read (Content/Data/guns.toml).</summary>
public static class StoreGuns
{
    public const string File = "Data/guns.toml";

    /// <summary>Loads the guns in store order; problems go to the log, one line each, and a missing file leaves none.</summary>
    public static IReadOnlyList<WeaponDefinition> Load(Log log)
    {
        string? path = ContentFolder.PathOf(File);
        if (path is null || !System.IO.File.Exists(path))
        {
            log.Error($"{File}: not found; the store has no guns");
            return [];
        }
        return WeaponCatalog.Load(path, log).Guns;
    }
}
