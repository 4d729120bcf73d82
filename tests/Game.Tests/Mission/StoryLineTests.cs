/*
 * Checks how the typed story window and the subtitles share the screen: a typed line holds back a
 * spoken one, and the window keeps to the lower middle. Both tests start a line with
 * ShowOneTimeChat and step frames before looking.
 */
using Engine.UI;
using Game.Mission.Dialogue;
using Game.Mission.Hud;

namespace Game.Tests.Mission;

/// <summary>A typed story line shows in one place, low on the screen and clear of the view's centre, and is not repeated as a subtitle.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class StoryLineTests
{
    [Fact]
    public void ATypedLineIsNotRepeatedBelowAndASpokenLineWaitsForIt()
    {
        using var m = new MissionScene();
        var scene = m.Host.Scenes.Active;
        var chat = scene.FindFirst<ChatController>()!;
        var subtitles = Subtitles.Of(scene)!;
        // Ends the mission's own running chat first, so the only typed line is the one this test
        // shows.
        chat.SkipContinuesChat();
        m.Frame(2);

        chat.ShowOneTimeChat("The bridge is rigged.");
        subtitles.ShowLine("Plant the charge.", 3f);
        m.Frame(10);
        Assert.True(chat.IsShowingLine);
        Assert.Equal("", subtitles.Shown);

        // The bound of 600 frames keeps a line that never ends from hanging the test; the extra
        // frame lets the subtitles notice the end.
        for (int i = 0; i < 600 && chat.IsShowingLine; i++) m.Frame();
        m.Frame();
        Assert.Equal("Plant the charge.", subtitles.Shown);
    }

    [Fact]
    public void TheStoryWindowSitsLowInTheMiddleOffTheViewsCentre()
    {
        using var m = new MissionScene();
        var scene = m.Host.Scenes.Active;
        scene.FindFirst<ChatController>()!.ShowOneTimeChat("An armed squad holds the old depot.");
        m.Frame(3);
        UiSystem.Of(m.Host).Layout();

        var screen = m.Host.Input.ScreenSize;
        var window = scene.FindByName("ChatWindow")!.Get<UiRect>()!.Bounds;
        // Y grows downwards, so a top edge beyond 75% of the height means the lowest quarter.
        Assert.True(window.Y > screen.Y * 0.75f, $"the story window's top is at {window.Y} of {screen.Y}");
        Assert.InRange(window.X + window.Width / 2f, screen.X * 0.45f, screen.X * 0.55f);
        Assert.False(window.Contains(screen / 2f));
    }
}
