/*
 * Assembles the playable mission scene in dependency order. Rules, language and the mission
 * catalog come first, then the selected mission's objects and the player, because the later steps
 * are handed both. The GamePlay controller is created next and passed to the HUD and panel
 * builders, and the instruction voice lines are filled in near the end. The mission group can be
 * null from start to finish, so each step that uses it copes without one. The stages wrapped in
 * Measure are timed under their own names.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Combat;
using Game.Content;
using Game.Content.Missions;
using Game.Data;
using Game.Mission.Dialogue;
using Game.Mission.Hud;
using Game.Mission.Templates;
using Game.Store.Videos;
using Game.Strings;
using Kits.Audio;
using Kits.Localization;

namespace Game.Mission.Builders;

/// <summary>
/// The mission scene, shared by every mission: the mission's own object group (only the selected one is built;
/// the others are empty inactive placeholders), the set-up with the catalog's tables, the player, the mission
/// controller with its HUD and panels, the chat window, the subtitles, the instruction voice and the reward
/// dispatcher.
/// </summary>
public static class GamePlaySceneBuilder
{
    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var times = host.LoadTimes;
        IReadOnlyList<MissionInfo> missions;
        using (times.Measure("rules"))
        {
            MissionHooks.Install(host);
            CombatRules.Install(host);
            // Has to precede the steps that look up text, such as the instruction lines.
            SavedLanguage.Apply(host);
            missions = GameContent.Of(host).Missions;
        }
        // The raw index is kept beside the resolved mission: MissionAt replaces an index out of
        // range, while Groups compares against the index itself and then builds no group.
        int selected = GlobalConstant.selectedlevel;
        var mission = MissionAt(missions, selected);
        Lighting(scene);
        MissionGroup? group;
        List<Entity> groups;
        using (times.Measure("level")) groups = Groups(scene, missions, selected, out group);
        PlayerRigBuilder.Rig rig;
        using (times.Measure("player")) rig = PlayerRigBuilder.Build(scene, mission);
        // Needs both the groups and the player's root, so it follows those two stages.
        LevelSetUp(scene, missions, groups, rig.Parts.Root, group);
        using (times.Measure("hud and panels"))
        {
            // Comes before the HUD and panels, which all receive this controller and the same HUD
            // camera.
            var g = Controller(scene, rig, group);
            var hudCamera = scene.CreateEntity("uiCamera").Add<Camera>();
            hudCamera.Role = CameraRole.Hud;
            g.uiCamera = hudCamera;
            GamePlayHud.Build(scene, g, mission, rig.Parts.Player, hudCamera);
            DialoguePanels.Build(scene, g, hudCamera);
            GamePlayPanels.Build(scene, g, hudCamera);
            // The three panels are read from g at this call. Controller does not set them, so the
            // call belongs after the panel builders.
            Ads.AdsPlacements.AttachToMission(scene, g.pauseMenu, g.gameSuccess, g.gameOver);
        }
        // The voices come from the built group's MissionScript; with no group or no script, null
        // is passed on.
        using (times.Measure("voices")) Instructions(scene, mission, group?.Root.Get<MissionScript>()?.Voices);
        scene.CreateEntity("RewardData").Add<RewardData>();
        scene.CreateEntity("NavBake").Add<NavBakeOnLoad>();
    }

    /// <summary>
    /// Yields a usable mission for any index: with 5 missions, 3 gives the fourth and -1 or 5 gives
    /// the first. An empty catalog gives a blank mission with no targets, starting at the origin.
    /// </summary>
    private static MissionInfo MissionAt(IReadOnlyList<MissionInfo> missions, int index)
    {
        if (index >= 0 && index < missions.Count) return missions[index];
        return missions.Count > 0 ? missions[0] : new MissionInfo("none", "", "", "", 0, 0, Vector3.Zero, 0f, "");
    }

    private static void Lighting(Scene scene)
    {
        var sun = scene.CreateEntity("Sun");
        // Angles are in radians: a yaw of about 34 degrees and a pitch of about -52.
        sun.Placement.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.9f, 0f);
        sun.Add<SunLight>();
        var light = SceneLighting.Of(scene);
        light.Ambient = new Rgba(0.42f, 0.42f, 0.48f);
        light.SkyZenith = new Rgba(0.22f, 0.3f, 0.45f);
        light.SkyHorizon = new Rgba(0.72f, 0.6f, 0.5f);
        // Fog takes the horizon's colour so that distant objects fade into the sky; change the two
        // together.
        light.FogColor = light.SkyHorizon;
    }

    /// <summary>
    /// Returns one root per mission, in catalog order, so that an index means the same mission in
    /// both lists. If no index equals the selected one, all roots are placeholders and built stays
    /// null.
    /// </summary>
    private static List<Entity> Groups(Scene scene, IReadOnlyList<MissionInfo> missions, int selected, out MissionGroup? built)
    {
        built = null;
        var roots = new List<Entity>(missions.Count);
        for (int i = 0; i < missions.Count; i++)
        {
            if (i == selected)
            {
                built = MissionGroupBuilder.Build(scene, missions[i]);
                roots.Add(built.Root);
                continue;
            }
            // Only the mission being played is built, so the scene loads in one go.
            var placeholder = scene.CreateEntity($"Level_{missions[i].Id}");
            placeholder.SetActive(false);
            roots.Add(placeholder);
        }
        return roots;
    }

    /// <summary>
    /// Fills the handler's lists in parallel: entry i of the kill targets, C4 targets, yaw, level
    /// object and start position all describe mission i. Each pass must add exactly one entry to
    /// each list, or later missions would get another's values.
    /// </summary>
    private static void LevelSetUp(Scene scene, IReadOnlyList<MissionInfo> missions, List<Entity> groups, Entity player, MissionGroup? built)
    {
        var handler = scene.CreateEntity("LevelHandler").Add<LevelHandler>();
        handler.player = player;
        handler.FpsMain = player;
        handler.partner_1 = built?.Partner;
        for (int i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            handler.tagetkill.Add(m.TargetKill);
            handler.Numc4explosion.Add(m.TargetC4);
            handler.Y_RotaionPlayer.Add(m.StartYawDegrees);
            handler.levelObjectList.Add(groups[i]);
            // The built mission brings its own start point. A placeholder has none, so a marker is
            // made under it to keep playerPosition in step.
            if (built is not null && groups[i] == built.Root) handler.playerPosition.Add(built.StartPoint);
            else handler.playerPosition.Add(StartMarker(scene, groups[i], m.Start));
        }
    }

    private static Entity StartMarker(Scene scene, Entity group, Vector3 at)
    {
        var start = scene.CreateEntity("PlayerStart", group);
        start.Placement.Position = at;
        return start;
    }

    /// <summary>
    /// Creates the controller with what exists so far: the rig, the sounds, the templates and the
    /// mission's C4 data. Its HUD and panels are added by the builders that run afterwards.
    /// </summary>
    private static Mission.GamePlay Controller(Scene scene, PlayerRigBuilder.Rig rig, MissionGroup? group)
    {
        var e = scene.CreateEntity("GamePlay");
        var g = e.Add<Mission.GamePlay>();
        g.fPSPlayer = rig.Parts.Player;
        g.fpsUI = rig.FpsUi;
        g.touchUi = rig.Touch.Entity;
        g.touchController = rig.Touch;
        g.txt = rig.CodeText;
        g.anim = rig.CodeAnimator;
        g.audioSourceType = e.Add<AudioSource>();
        g.audioSourceType.Group = AudioGroup.Interface;
        g.typeSoundClip = GameSounds.KeyType;
        // Typing and clicks share one audio source, so its Interface group applies to both.
        g.clickSound = g.audioSourceType;
        g.clickClip = GameSounds.Click;
        g.C4Model = C4Charge.Template;
        g.stealthKillsPrefabs.AddRange(MissionTemplates.StealthKills);
        if (group is not null)
        {
            // Points and walls are matched by index, charge 2 blowing away wall 2, so both lists
            // are copied whole and in order. Without a group nothing is added.
            g.C4PointList.AddRange(group.C4Points);
            g.Walls.AddRange(group.Walls);
        }
        // In C4 mode the hold control and the way back to the gun show until the charge is planted.
        g.Clicked += name =>
        {
            // Runs for each click the controller reports and reacts to this one name. The two
            // buttons are looked up at click time, since the HUD is built after this handler is
            // attached; a missing one is skipped.
            if (name != "btnC4Ready") return;
            g.c4ActivationBtn?.SetActive(true);
            g.btnChangeToGunControll?.SetActive(true);
        };
        var keys = e.Add<MissionKeys>();
        keys.gamePlay = g;
        keys.input = rig.Parts.Input;
        return g;
    }

    /// <summary>
    /// Loads the mission's spoken instructions and their subtitles into one component.
    /// </summary>
    private static void Instructions(Scene scene, MissionInfo mission, IReadOnlyList<string>? voices)
    {
        var e = scene.CreateEntity("InstructionVoice");
        var voice = e.Add<InstructionController>();
        voice.source = e.Add<AudioSource>();
        voice.source.Group = AudioGroup.Voice;
        foreach (var line in MissionVoices.InstructionsFor(GameContent.Of(scene.Host).Voices, mission, voices))
        {
            // Clip and text are added together so that the same index gives a recording and its
            // words. The text is looked up by the line's voice key, with the line's own text as
            // the fallback.
            voice.instructionclip.Add(line.Clip);
            voice.lines.Add(KitLocalization.Of(scene.Host).Or(GameTexts.VoiceKey(line.Id), line.Text));
        }
    }
}
