using Engine.Hosting;
using Engine.UI;

namespace TestSupport;

/// <summary>Presses a scene's buttons by code, as a window test does to reach its screen before the window opens.</summary>
public static class HostButtons
{
    /// <summary>Clicks the active scene's first usable button named <paramref name="name"/>, then runs two frames; fails naming it when there is none.</summary>
    public static void Press(this Host host, string name, float frameSeconds = 1f / 60f)
    {
        var controls = new List<UiButton>();
        foreach (var root in host.Scenes.Active.Roots) root.GetAllInChildren(controls);
        var button = controls.FirstOrDefault(b => b.Entity.Name == name && b.IsUsable);
        Assert.True(button is not null, $"no usable button '{name}'");
        button!.Click();
        host.RunFrames(2, frameSeconds);
    }
}
