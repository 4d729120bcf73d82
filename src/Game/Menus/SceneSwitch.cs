using Engine.Core;

namespace Game.Menus;

/// <summary>Splash timer with a designer-set delay in whole seconds of game time.</summary>
public sealed class SceneSwitch : Component
{
    public int time;

    protected override void OnFirstFrame() => Schedule(Switch, time);

    public void Switch() => Host.Scenes.Load(SceneNames.Menu);
}
