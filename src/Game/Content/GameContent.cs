using System.Resources;
using Engine.Audio.Files;
using Engine.Data;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Ads;
using Game.Content.Missions;
using Game.Content.Missions.Layout;
using Game.Store.Videos;
using Game.Strings;
using Kits.Enemies;
using Kits.Weapons;

namespace Game.Content;

/// <summary>
/// The designer data one host plays with, loaded once from one content folder: guns, enemy kinds, missions and
/// their layouts, offers, ads and remote settings, voices and strings. Every cross-reference (a layout's enemy
/// kinds and voice lines, a mission's targets against its layout, a briefing's string) is resolved while it
/// loads, and every problem is one "file:line: key: message" line in <see cref="Problems"/> and in the log the
/// content was loaded with. Nothing here changes after the load; scenes read it, never the files.
/// </summary>
public sealed partial class GameContent
{
    private GameContent(ContentRoot folder) => Folder = folder;

    /// <summary>The folder this content was read from; sounds, pictures and file addresses resolve there too.</summary>
    public ContentRoot Folder { get; }

    /// <summary>The guns in store order (the file's order); saved data names them by <see cref="WeaponDefinition.Number"/>.</summary>
    public IReadOnlyList<WeaponDefinition> Guns { get; private set; } = [];

    public IReadOnlyDictionary<string, EnemyKind> EnemyKinds { get; private set; } = new Dictionary<string, EnemyKind>();

    /// <summary>The missions in selection order.</summary>
    public IReadOnlyList<MissionInfo> Missions { get; private set; } = [];

    /// <summary>Each mission's layout, by position in <see cref="Missions"/>; a layout that failed to load is an open yard.</summary>
    public IReadOnlyList<MissionLayout> Layouts { get; private set; } = [];

    /// <summary>The Free Coins panel's four offers (the built-in ones when the file does not give four).</summary>
    public IReadOnlyList<VideoOffer> Offers { get; private set; } = [];

    public AdsSettings Ads { get; private set; } = new();

    /// <summary>The voice lines (instructions, story); each line's sound is decoded the first time it is taken.</summary>
    public SoundBank Voices { get; private set; } = null!;

    /// <summary>The string tables (compiled in; every language has every key, as their tests check).</summary>
    public ResourceManager Strings => GameStrings.Manager;

    /// <summary>Every problem found while loading, one "file:line: key: message" line each, in the order found.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = [];

    /// <summary>
    /// Loads the content of <paramref name="folder"/>; every problem is an error line on <paramref name="log"/>
    /// and the game goes on without the faulty entry. Never throws for bad data.
    /// </summary>
    public static GameContent Load(ContentRoot folder, Log log)
    {
        var problems = new List<string>();
        void Collect(LogLevel level, string line)
        {
            if (level == LogLevel.Error) problems.Add(line);
        }
        log.LineWritten += Collect;
        try
        {
            var content = new GameContent(folder);
            content.LoadAll(log);
            content.Problems = problems;
            return content;
        }
        finally
        {
            log.LineWritten -= Collect;
        }
    }

    /// <summary>The host's content: the one <see cref="Install"/> gave it, else the shipped folder's, loaded on first use and reported to the host's log.</summary>
    public static GameContent Of(Host host) => host.Scenes.Persistent.GetService(s => Load(ContentRoot.Shipped, s.Host.Log));

    /// <summary>Gives <paramref name="host"/> its content before its first scene is built; a host keeps one content set for its life.</summary>
    public static GameContent Install(Host host, GameContent content)
    {
        var held = host.Scenes.Persistent.GetService(_ => content);
        if (!ReferenceEquals(held, content))
            throw new InvalidOperationException($"this host already plays the content of '{held.Folder}'; install content before the first scene is built");
        return content;
    }

    /// <summary>Mission <paramref name="index"/> (zero-based), or null outside the list.</summary>
    public MissionInfo? MissionAt(int index) => index >= 0 && index < Missions.Count ? Missions[index] : null;

    /// <summary>The layout of <paramref name="mission"/> as loaded; a mission not of this content is an open yard at its start.</summary>
    public MissionLayout LayoutOf(MissionInfo mission)
    {
        for (int i = 0; i < Missions.Count; i++)
            if (ReferenceEquals(Missions[i], mission)) return Layouts[i];
        return MissionLayout.Yard($"Missions/{mission.Id}", mission.Start);
    }

    /// <summary>Where the gun numbered <paramref name="number"/> stands in <see cref="Guns"/>; null when no loaded gun has it.</summary>
    public int? GunPosition(int number)
    {
        for (int i = 0; i < Guns.Count; i++)
            if (Guns[i].Number == number) return i;
        return null;
    }

    /// <summary>The number of the gun at <paramref name="position"/> of <see cref="Guns"/>; a position outside the list is kept as it is.</summary>
    public int GunNumber(int position) => position >= 0 && position < Guns.Count ? Guns[position].Number : position;
}
