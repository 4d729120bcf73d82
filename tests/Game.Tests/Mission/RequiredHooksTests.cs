/*
 * Builds a bare host whose only scene holds a GamePlay controller, leaving out one installer at a
 * time. Start must succeed, and the first Step must throw an InvalidOperationException whose
 * one-line message names the missing installer.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.Combat;
using Game.Mission;
using Game.Tests.Data;

namespace Game.Tests.Mission;

/// <summary>The mission controller insists on the game's hooks: a scene built without an installer stops with one line naming it.</summary>
[Collection(MissionStateCollection.Name)]
public sealed class RequiredHooksTests
{
    /// <summary>
    /// A null name marks the row where both are installed and nothing may be thrown.
    /// </summary>
    [Theory]
    [InlineData(true, true, null)]
    [InlineData(true, false, CombatRules.Installer)]
    [InlineData(false, true, MissionHooks.Installer)]
    public void TheControllersFirstFrameNamesAMissingInstaller(bool missionHooks, bool combatRules, string? missing)
    {
        // No MissionScene is used here, so the test takes its own snapshot of the static mission
        // state.
        using var state = new MissionStateSnapshot();
        using var host = new Host(new HostOptions
        {
            BuildList = [new SceneDefinition("GamePlay", s =>
            {
                if (missionHooks) MissionHooks.Install(s.Host);
                if (combatRules) CombatRules.Install(s.Host);
                s.CreateEntity("GamePlay").Add<GamePlay>();
            })],
        });
        host.Start();

        var thrown = Record.Exception(() => host.Step(1f / 60f));

        if (missing is null)
        {
            Assert.Null(thrown);
            return;
        }
        var e = Assert.IsType<InvalidOperationException>(thrown);
        Assert.Contains(missing, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }
}
