/*
 * Guards the static fields of GlobalConstant, which outlive a single mission, by walking them with
 * reflection. One test compares the values of a newly loaded assembly with the expected defaults,
 * another marks every field and checks which ones a mission start resets, and the last checks
 * where the sensitivity comes from. The statics are shared by the whole test process, so each test
 * saves them on construction and puts them back on disposal, and the collection defined here keeps
 * such tests from running in parallel.
 */
using System.Reflection;
using System.Runtime.Loader;
using Game.Data;
using Game.Mission;

namespace Game.Tests.Data;

/// <summary>
/// Test classes that touch the static game state join this collection by name, so they run one
/// after another and apart from parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MissionStateCollection
{
    public const string Name = "Mission state";
}

[Collection(MissionStateCollection.Name)]
public sealed class MissionStateTests : IDisposable
{
    private static readonly FieldInfo[] Fields = typeof(GlobalConstant).GetFields(BindingFlags.Public | BindingFlags.Static);

    /// <summary>
    /// xUnit builds a new instance for each test, so this captures the values just before the test
    /// body. The order matches Fields, which Dispose relies on when it pairs them by index.
    /// </summary>
    private readonly object?[] before = Fields.Select(f => f.GetValue(null)).ToArray();

    public void Dispose()
    {
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, before[i]);
    }

    /// <summary>
    /// Lists the fields that do not start at their type's default; a field absent from here is
    /// expected to be 0 or false.
    /// </summary>
    private static readonly Dictionary<string, object> StartValues = new()
    {
        ["watchVideo"] = 1,
        ["numOfGarnad"] = 3,
        ["c4pointId"] = -1,
        ["senstivity"] = 3.0f,
        ["isAutoFire"] = true,
    };

    [Fact]
    public void FreshProcessStartsFromTheDefaults()
    {
        // A private copy of the game assembly has never had its statics touched, like a fresh process.
        var context = new AssemblyLoadContext("fresh start", isCollectible: true);
        try
        {
            // The type is looked up by name in the new context because typeof would give the
            // already loaded one, whose statics other tests may have changed.
            var fresh = context.LoadFromAssemblyPath(typeof(GlobalConstant).Assembly.Location).GetType(typeof(GlobalConstant).FullName!)!;
            var fields = fresh.GetFields(BindingFlags.Public | BindingFlags.Static);
            // Adding or removing a public static field fails here, which forces a decision about
            // its start value and about whether a mission start resets it.
            Assert.Equal(36, fields.Length);
            foreach (var field in fields)
            {
                object expected = StartValues.TryGetValue(field.Name, out var v) ? v : Activator.CreateInstance(field.FieldType)!;
                Assert.True(expected.Equals(field.GetValue(null)), $"{field.Name} starts at {field.GetValue(null)}");
            }
            // Without this, a misspelled or renamed key in StartValues would go unnoticed, since
            // the loop looks up by field name.
            Assert.All(StartValues.Keys, name => Assert.NotNull(fresh.GetField(name)));
        }
        finally
        {
            context.Unload();
        }
    }

    [Fact]
    public void MissionStartResetsOnlyTheMissionCountersAndPhaseFlags()
    {
        // Every field gets a non-default value first, so both a forgotten reset and an unwanted
        // one show up: totalKill must go from 7 to 0, while numOfGarnad must stay 7.
        SetEverything(true, 7);

        MissionStart.ResetMissionState();

        string[] reset = ["C4Exlosion", "isGameOver", "isSuccess", "isPause", "isPartnerAIActive", "isPartnerDie", "isNearToDie", "totalKill", "totalc4exploded", "deathCountPartner"];
        foreach (var field in Fields)
        {
            object value = field.GetValue(null)!;
            object expected = reset.Contains(field.Name) ? Activator.CreateInstance(field.FieldType)! : Marked(field.FieldType, true, 7);
            Assert.True(expected.Equals(value), $"{field.Name} is {value}");
        }
    }

    [Fact]
    public void MissionStartTakesTheSensitivityFromTheSavedSettings()
    {
        using var host = new DataTestHost();
        GlobalConstant.senstivity = 1f;
        MissionStart.LoadSensitivity();
        // With nothing saved, loading replaces the 1 set above with the default of 3.
        Assert.Equal(3f, GlobalConstant.senstivity);

        GameData.Instance.SetSenstivty(5.5f);
        MissionStart.LoadSensitivity();
        Assert.Equal(5.5f, GlobalConstant.senstivity);
    }

    private static void SetEverything(bool flag, int number)
    {
        foreach (var field in Fields)
            field.SetValue(null, Marked(field.FieldType, flag, number));
    }

    /// <summary>
    /// Types other than bool and int get a boxed float, so a static field of, say, string type
    /// would make SetValue throw until a case is added here.
    /// </summary>
    private static object Marked(Type type, bool flag, int number) =>
        type == typeof(bool) ? flag : type == typeof(int) ? number : (object)(float)number;
}
