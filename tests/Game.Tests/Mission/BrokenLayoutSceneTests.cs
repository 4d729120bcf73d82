using Engine.Data;
using Game.Data;
using Game.Menus;

namespace Game.Tests.Mission;

/// <summary>Runs alone: its tests point the content folder at a copy with one mission file broken.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SwappedContentCollection
{
    public const string Name = "Swapped content folder";
}

/// <summary>The mission scene started on a mission whose layout file is broken: one line naming the file and line, and a mission that still plays.</summary>
[Collection(SwappedContentCollection.Name)]
public sealed class BrokenLayoutSceneTests
{
    private const string Layout = "Missions/m01.toml";

    [Theory]
    [InlineData("syntax error", "time_bound = 100\nsize = [40 40]\n", 2)]
    [InlineData("wrong type", "time_bound = 100\nsize = [100, 100]\nweather = 7\n", 3)]
    [InlineData("missing file", null, 1)]
    [InlineData("huge file", "", 1)]
    [InlineData("nested a million deep", "", 1)]
    public void TheMissionStartsOnAnOpenYardWithOneLineNamingTheFileAndLineAndCanBeLeft(string kind, string? text, int line)
    {
        if (kind.StartsWith("nested", StringComparison.Ordinal)) text = "a = " + new string('[', 1_000_000);
        using var content = new SwappedContent(Layout, text, huge: kind == "huge file");
        using var m = new MissionScene(MissionScene.KillMission);
        m.Run(2f);

        var errors = m.Errors.ToList();
        Assert.True(errors.Count == 1, string.Join("\n", errors));
        var error = errors[0];
        Assert.StartsWith($"{Layout}:{line}: ", error);
        Assert.DoesNotContain(m.Lines, l => l.Line.Contains("   at ", StringComparison.Ordinal) || l.Line.Contains("Exception", StringComparison.Ordinal));
        Assert.NotNull(m.G.fPSPlayer);
        Assert.False(m.G.fPSPlayer.IsDead);
        // Standing on the yard's floor, not falling past its edge.
        Assert.InRange(m.G.fPSPlayer.Position.Y, -0.5f, 3f);
        Assert.True(m.G.playerUI!.ActiveInTree, "no HUD");
        Assert.True(m.G.gameOn!.ActiveInTree, "no game controls");

        m.G.BtnClick("btnPasue");
        m.Frame();
        m.G.BtnClick("btnMainMenu");
        Assert.True(m.Host.RunUntil(() => m.Host.Scenes.Active.Name == SceneNames.Menu, 5, MissionScene.Dt));
        Assert.Equal(MissionScene.KillMission, GlobalConstant.selectedlevel);
    }

    /// <summary>
    /// A copy of the content folder with one file replaced (null: removed; huge: a sparse file of
    /// several gigabytes), made current until disposed.
    /// </summary>
    private sealed class SwappedContent : IDisposable
    {
        private readonly string original = ContentFolder.Root;
        private readonly DirectoryInfo copy = Directory.CreateTempSubdirectory("content-");

        public SwappedContent(string file, string? text, bool huge)
        {
            foreach (var source in Directory.EnumerateFiles(original, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy.FullName, Path.GetRelativePath(original, source));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(source, target);
            }
            var path = Path.Combine(copy.FullName, file);
            File.Delete(path);
            if (huge)
            {
                using var f = File.Create(path);
                f.SetLength(5L << 30);
            }
            else if (text is not null) File.WriteAllText(path, text);
            ContentFolder.Root = copy.FullName;
        }

        public void Dispose()
        {
            ContentFolder.Root = original;
            copy.Delete(recursive: true);
        }
    }
}
