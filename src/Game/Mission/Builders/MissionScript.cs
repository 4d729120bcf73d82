using Engine.Core;
using Game.Content.Missions.Layout;
using Game.Mission.Dialogue;
using Game.Strings;
using Kits.Environment;
using Kits.Localization;

namespace Game.Mission.Builders;

/// <summary>
/// Sits on a mission's group root. When mission set-up activates the group it sets the sky (finding the
/// scene's environment or making one), and on the group's first frame it starts the story lines in the chat
/// window. The spoken instructions are kept here for the instruction player to read.
/// </summary>
public sealed class MissionScript : Component
{
    public MissionLayout Layout { get; set; } = MissionLayout.Yard("");

    public string MissionId { get; set; } = "";

    /// <summary>The voice ids of the mission's spoken instructions, in order.</summary>
    public IReadOnlyList<string> Voices => Layout.Voices;

    protected override void OnActivated()
    {
        var env = Scene.FindFirst<KitEnvironment>() ?? Scene.CreateEntity("Env").Add<KitEnvironment>();
        env.Set(Layout.TimeOfDay, Layout.Weather);
    }

    protected override void OnFirstFrame()
    {
        if (Layout.Story.Count > 0) ChatController.Instance?.ShowContinuesChat(GameTexts.Story(KitLocalization.Of(Host), MissionId, Layout.Story));
    }
}
