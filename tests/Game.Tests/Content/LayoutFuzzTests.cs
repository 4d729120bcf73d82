using System.Text.RegularExpressions;
using Engine.Data;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Content.Missions;
using Game.Content.Missions.Layout;
using Game.Mission.Builders;

namespace Game.Tests.Content;

/// <summary>
/// Every number of every shipped layout set in turn to a hostile value: each mutant reads with no exception and
/// only its own error lines, and a level built from it is of bounded size (a value that asked for millions of
/// bricks or an infinite box is refused before anything is built).
/// </summary>
[Collection(Data.MissionStateCollection.Name)]
public partial class LayoutFuzzTests
{
    private static readonly string[] Hostile = ["inf", "-inf", "nan", "1e30", "2147483648", "-2147483648", "0"];

    public static TheoryData<string> Layouts() =>
        new(MissionCatalog.Load(new Log()).Select(m => m.Layout).Where(l => l.Length > 0).Distinct());

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryNumberOfTheLayoutSetToAHostileValueReadsWithOnlyItsOwnErrorLines(string layout)
    {
        string name = $"Missions/{layout}.toml";
        string text = File.ReadAllText(ContentFolder.PathOf(name)!);
        var numbers = Numbers(text);
        Assert.True(numbers.Count > 20, $"{name}: only {numbers.Count} numbers found");
        var failures = new List<string>();
        foreach (var (at, length, line) in numbers)
        {
            foreach (var value in Hostile)
            {
                string mutant = text[..at] + value + text[(at + length)..];
                var doc = DataDocument.Parse(mutant, name);
                try
                {
                    MissionLayoutFile.Read(doc, name);
                }
                catch (Exception e)
                {
                    failures.Add($"line {line} = {value}: {e.GetType().Name}: {e.Message}");
                    continue;
                }
                var errors = doc.Report.Errors;
                if (errors.Count > 3 || (errors.Count > 0 && !errors.Any(e => e.Line == line)))
                    failures.Add($"line {line} = {value}: {errors.Count} lines: {string.Join(" | ", errors)}");
            }
        }
        Assert.True(failures.Count == 0, $"{name}: {failures.Count} of {numbers.Count * Hostile.Length} mutants:\n{string.Join("\n", failures.Take(30))}");
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ALevelBuiltFromAnyMutantStaysTheSizeOfTheShippedOne(string layout)
    {
        string name = $"Missions/{layout}.toml";
        string text = File.ReadAllText(ContentFolder.PathOf(name)!);
        var mission = MissionCatalog.Load(new Log()).First(m => m.Layout == layout);
        int shipped = BuiltEntities(mission, MissionLayoutFile.Read(DataDocument.Parse(text, name), name));
        // One mutant per kind of number (the same key of the same kind of table) and hostile value: the
        // builder's work depends on what was read, and one of each reads every range there is.
        var seen = new HashSet<string>();
        foreach (var (at, length, line) in Numbers(text))
        {
            string kind = KindOf(text, at);
            foreach (var value in Hostile)
            {
                if (!seen.Add($"{kind}={value}")) continue;
                string mutant = text[..at] + value + text[(at + length)..];
                int built = BuiltEntities(mission, MissionLayoutFile.Read(DataDocument.Parse(mutant, name), name));
                Assert.True(built <= shipped + 600, $"{name}:{line} set to {value} built {built} entities; the shipped file builds {shipped}");
            }
        }
    }

    private static int BuiltEntities(MissionInfo mission, MissionLayout layout)
    {
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("GamePlay", _ => { })], Log = new Log() });
        host.Start();
        MissionGroupBuilder.Build(host.Scenes.Active, mission, layout).Root.SetActive(true);
        host.RunFrames(2, 1f / 50f);
        int count = 0;
        var open = new Stack<Engine.Core.Entity>(host.Scenes.Active.Roots);
        while (open.TryPop(out var e))
        {
            count++;
            foreach (var child in e.Children) open.Push(child);
        }
        return count;
    }

    /// <summary>Every number given as a value (not inside a text), with its 1-based line.</summary>
    private static List<(int At, int Length, int Line)> Numbers(string text)
    {
        var found = new List<(int, int, int)>();
        int lineNumber = 1, lineStart = 0;
        foreach (var line in text.Split('\n'))
        {
            string code = Strings().Replace(line, m => new string(' ', m.Length));
            int comment = code.IndexOf('#');
            if (comment >= 0) code = code[..comment];
            foreach (Match m in Number().Matches(code))
                found.Add((lineStart + m.Index, m.Length, lineNumber));
            lineStart += line.Length + 1;
            lineNumber++;
        }
        return found;
    }

    // The table and key a number belongs to, and its place in a list: "box size[1]", "c4 id[0]", "time_bound[0]".
    private static string KindOf(string text, int at)
    {
        int lineStart = text.LastIndexOf('\n', Math.Max(0, at - 1)) + 1;
        var key = NearestKey().Match(text[lineStart..at]);
        string before = key.Success ? key.Groups["rest"].Value : text[lineStart..at];
        var top = TopKey().Matches(text[..lineStart]).LastOrDefault();
        return $"{top?.Groups["name"].Value} {key.Groups["key"].Value}[{before.Count(c => c == ',')}]";
    }

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex Strings();

    [GeneratedRegex(@"(?<![\w.])[-+]?\d+(?:\.\d+)?(?:[eE][-+]?\d+)?(?![\w.])")]
    private static partial Regex Number();

    [GeneratedRegex(@"(?<key>\w+)\s*=(?<rest>[^=]*)$")]
    private static partial Regex NearestKey();

    [GeneratedRegex(@"^(?:\[\[?(?<name>[\w.]+)|(?<name>\w+)\s*=\s*\[\s*$)", RegexOptions.Multiline)]
    private static partial Regex TopKey();
}
