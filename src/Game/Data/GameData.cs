using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace Game.Data;

/// <summary>
/// The game's store of saved player data: coins, owned and selected guns, video counters and settings.
/// Every operation is one read or write of the saved store under a fixed key; the component holds
/// nothing, so each scene gets its own instance on first use and nothing is lost when a scene unloads.
/// </summary>
public sealed partial class GameData : Component
{
    // Per thread, like Host.Current, so hosts on different threads never share an instance.
    [ThreadStatic] private static GameData? instance;

    private GameData()
    {
    }

    /// <summary>
    /// The instance of the active scene of <see cref="Host.Current"/>, created on an entity named
    /// "GameData" when there is none yet, or when the last one was destroyed or belongs to another scene.
    /// </summary>
    public static GameData Instance
    {
        get
        {
            var current = instance;
            if (current is not null && current.IsUsable()) return current;
            current = Create();
            instance = current;
            return current;
        }
    }

    private PrefsStore Store => Host.Store;

    private bool IsUsable()
    {
        if (IsDestroyed) return false;
        var host = Host.Current;
        return Host == host && Scene == host.Scenes.Active;
    }

    private static GameData Create()
    {
        var entity = Host.Current.Scenes.Active.CreateEntity("GameData");
        return entity.Attach(new GameData());
    }
}
