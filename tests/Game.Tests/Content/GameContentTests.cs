/*
 * Loads game content from altered copies of the shipped folder and checks what is reported and
 * what still loads. Each test edits or deletes files in a ContentCopy, so the shipped folder stays
 * untouched, and then loads the copy and compares its problems line by line. One test also runs
 * two hosts side by side to show that content and errors belong to a host and not to the process.
 * The fault-making helper and its expected lines are kept together because they must change
 * together.
 */
using System.Text.RegularExpressions;
using Engine.Data;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Content;
using Game.Tests.Content.Support;
using Game.Tests.Data;
using Game.Tests.Mission;

namespace Game.Tests.Content;

[Collection(MissionStateCollection.Name)]
public sealed class GameContentTests
{
    [Fact]
    public void TwoHostsOnTwoFoldersInOneProcessEachPlayTheirOwnAndHearTheirOwnProblems()
    {
        using var state = new MissionStateSnapshot();
        using var copy = new ContentCopy();
        copy.Edit(GameContent.GunsFile, "name = \"M9 Sidearm\"", "name = \"Modded Sidearm\"");
        // A misspelled key, which has to show up as an error in the log of the host using this
        // copy and nowhere else.
        copy.Edit("Missions/m02.toml", "time_bound", "tiem_bound");
        var (moddedLog, shippedLog) = (new Captured(), new Captured());
        using var modded = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = moddedLog.Log });
        GameContent.Install(modded, GameContent.Load(new ContentRoot(copy.Path), moddedLog.Log));
        // Nothing is installed here, so this host ends up with the shipped folder, as the path
        // check below confirms.
        using var shipped = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = shippedLog.Log });

        // Starts and steps are interleaved so that content held in common by the two hosts would
        // show up as the wrong gun name or address.
        shipped.Start("FPS_Menu");
        modded.Start("FPS_Menu");
        shipped.Step(1f / 60f);
        modded.Step(1f / 60f);

        Assert.Equal("Modded Sidearm", FirstGunInTheStore(modded));
        Assert.Equal("M9 Sidearm", FirstGunInTheStore(shipped));
        Assert.Equal(copy.Path, GameContent.Of(modded).Folder.Path);
        // The closing slash makes the whole folder name match, so a folder whose name merely
        // begins the same way would fail.
        Assert.StartsWith(new Uri(copy.Path).AbsoluteUri + "/", modded.Scenes.Active.FindFirst<Game.Ads.AdsIds>()!.mainPlistUrl, StringComparison.Ordinal);
        Assert.StartsWith(new Uri(ContentFolder.Root).AbsoluteUri + "/", shipped.Scenes.Active.FindFirst<Game.Ads.AdsIds>()!.mainPlistUrl, StringComparison.Ordinal);
        Assert.Equal(ContentFolder.Root, GameContent.Of(shipped).Folder.Path);
        Assert.Contains(moddedLog.Errors, e => e.StartsWith("Missions/m02.toml:", StringComparison.Ordinal));
        Assert.Empty(shippedLog.Errors);
        // A host that already has its content refuses another one.
        Assert.Throws<InvalidOperationException>(() => GameContent.Install(shipped, GameContent.Load(new ContentRoot(copy.Path), new Log())));
    }

    [Fact]
    public void AFolderWithABrokenMissionFileAnUnknownKindAndARepeatedGunGivesExactlyThoseThreeLines()
    {
        using var copy = new ContentCopy();
        Break(copy);

        var content = GameContent.Load(new ContentRoot(copy.Path), new Log());

        // Written as a condition with a message so that a wrong count prints the problems
        // themselves.
        Assert.True(content.Problems.Count == 3, string.Join("\n", content.Problems));
        for (int i = 0; i < 3; i++) Assert.StartsWith(BrokenFolderProblems[i], content.Problems[i], StringComparison.Ordinal);
        Assert.Contains("\"ghoul\"", content.Problems[2], StringComparison.Ordinal);
        // The rest still loads: every other gun, and sixteen missions, the broken one an open yard.
        Assert.Equal(5, content.Guns.Count);
        Assert.Equal(16, content.Missions.Count);
        // Index 1 is the second mission, m02: the unreadable file keeps its place in the list with
        // an empty layout, so later missions do not shift.
        Assert.Empty(content.Layouts[1].Groups);
    }

    [Fact]
    public void AVoiceLineWhoseSoundFileIsGoneIsOneLineAtLoad()
    {
        using var copy = new ContentCopy();
        // Taken from the shipped content, whose file is identical to the copy's, so the expected
        // line number follows the file when it is edited.
        var line = GameContent.Load(ContentRoot.Shipped, new Log()).Voices.Entries[0];
        File.Delete(copy.PathOf(line.File));

        var problem = Assert.Single(GameContent.Load(new ContentRoot(copy.Path), new Log()).Problems);

        Assert.Equal($"{GameContent.VoicesFile}:{line.Line}: file: '{line.File}' is missing (sound '{line.Id}')", problem);
    }

    [Theory]
    [InlineData("Data/remote-settings.json", "remote.settings_address")]
    [InlineData("Promo/moregames.plist", "promo.descriptor_address")]
    public void AListTheAdsFileNamesInTheFolderThatIsGoneIsOneLineAtLoad(string file, string key)
    {
        using var copy = new ContentCopy();
        File.Delete(copy.PathOf(file));

        // Assert.Single both checks that there is exactly one problem and returns it.
        var problem = Assert.Single(GameContent.Load(new ContentRoot(copy.Path), new Log()).Problems);

        // The line number is left open, while the key and file are escaped so that their dots
        // match only dots.
        Assert.Matches($@"^Data/ads\.toml:\d+: {Regex.Escape(key)}: no file '{Regex.Escape(file)}' in the content folder$", problem);
    }

    /// <summary>The three faults <see cref="AFolderWithABrokenMissionFileAnUnknownKindAndARepeatedGunGivesExactlyThoseThreeLines"/> puts into a copy.</summary>
    internal static void Break(ContentCopy copy)
    {
        // Gives a second gun the number 1. This and the two edits below stay within their lines,
        // so line numbers taken from the shipped files also hold for the copy.
        copy.Edit(GameContent.GunsFile, "number = 3", "number = 1");
        // The doubled equals sign is invalid TOML, so the file as a whole cannot be read.
        copy.Edit("Missions/m02.toml", "time_bound = ", "time_bound = = ");
        // Puts an unknown kind in front of the existing ones and leaves the syntax valid, so the
        // fault is in the value alone.
        copy.Edit("Missions/m03.toml", "kinds = [\"", "kinds = [\"ghoul\", \"");
    }

    /// <summary>What each of the three lines begins with: the file, the line and the key.</summary>
    public static readonly string[] BrokenFolderProblems =
    [
        "Data/guns.toml:89: gun[3].number",
        $"Missions/m02.toml:{LineOf("Missions/m02.toml", "time_bound = ")}: ",
        $"Missions/m03.toml:{LineOf("Missions/m03.toml", "kinds = [\"")}: ",
    ];

    private static string FirstGunInTheStore(Host host)
    {
        var stores = new List<Game.Store.Store>();
        // Inactive objects are included so that the store is found even while its screen is
        // hidden.
        host.Scenes.Active.FindAll(stores, includeInactive: true);
        return stores[0].ItemName[0];
    }

    /// <summary>
    /// FindIndex counts from zero, hence the + 1. Text that is not found gives -1 + 1 = 0, a line
    /// no problem starts with, so the comparison fails instead of this method throwing.
    /// </summary>
    private static int LineOf(string file, string text) =>
        Array.FindIndex(File.ReadAllLines(ContentFolder.PathOf(file)!), l => l.Contains(text, StringComparison.Ordinal)) + 1;

    private sealed class Captured
    {
        /// <summary>
        /// Property initialisers run before the constructor body, so Log and Errors both exist when
        /// the handler is attached. Lines below error level are dropped.
        /// </summary>
        public Captured() => Log.LineWritten += (level, line) => { if (level == LogLevel.Error) Errors.Add(line); };

        public Log Log { get; } = new();

        public List<string> Errors { get; } = new();
    }
}
