using Engine.Input;
using Game.Data;
using Game.Menus;
using Game.Tests.Data;

namespace Game.Tests.Mission;

/// <summary>The mission's panels work from the keyboard as the menus do, and the keys do nothing of the kind in play.</summary>
[Collection(MissionStateCollection.Name)]
public sealed class PanelKeyboardTests
{
    private static void Tap(MissionScene m, Key key)
    {
        m.Host.Input.SetKey(key, true);
        m.Frame();
        m.Host.Input.SetKey(key, false);
        m.Frame();
    }

    [Fact]
    public void InPlayTheArrowsFocusNothingAndInThePauseMenuTheyPickAButtonThatEnterPresses()
    {
        using var m = new MissionScene();
        m.Frame(2);
        var focus = m.Host.Scenes.Active.FindFirst<MenuFocus>()!;
        Tap(m, Key.Down);
        Assert.Null(focus.Focused);

        Tap(m, Key.Escape);
        Assert.True(GlobalConstant.isPause);
        Tap(m, Key.Down);
        Assert.Equal("btnResume", focus.Focused?.Entity.Name);
        Tap(m, Key.Enter);
        Assert.False(GlobalConstant.isPause);
        Assert.Null(focus.Focused);
    }
}
