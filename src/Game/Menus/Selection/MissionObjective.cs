/*
 * Shows the targets of the mission chosen in GlobalConstant.selectedlevel, which indexes the
 * objective table. The frame step polls that value, so a new choice appears without any call from
 * the selection screen. BtnGO begins the scene load, and BtnBack swaps this panel for the level
 * menu.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Menus.Selection;

/// <summary>The briefing panel: shows the selected mission's kill and bomb targets every frame and starts the mission.</summary>
public sealed class MissionObjective : Component
{
    /// <summary>
    /// Starts at a value no ordinary target has, so even a target of 0 differs from it and gets
    /// written the first time.
    /// </summary>
    private int shownKill = int.MinValue;
    private int shownBomb = int.MinValue;

    public sealed class missionObjectiveDetail
    {
        public int TotalKill;
        public int plantBomb;
    }

    public UiText? missionText;
    public UiText? PlantBombText;
    public Entity? levelMenu;
    public SoundManager? soundmanager;
    public Entity? loadingScreen;
    public missionObjectiveDetail[] objective = [];

    protected override void OnActivated()
    {
        Host.Log.Info(GlobalConstant.selectedlevel + "Level");
        soundmanager = Scene.FindFirst<SoundManager>();
    }

    protected override void OnFrame()
    {
        int level = GlobalConstant.selectedlevel;
        // A selection outside the designer's table shows nothing new rather than failing the frame.
        if (level < 0 || level >= objective.Length) return;
        var detail = objective[level];
        // The number is remembered only when a label is there to show it, so a label assigned
        // later is still filled in.
        if (missionText is not null && detail.TotalKill != shownKill) missionText.Text = (shownKill = detail.TotalKill).ToString();
        if (PlantBombText is not null && detail.plantBomb != shownBomb) PlantBombText.Text = (shownBomb = detail.plantBomb).ToString();
    }

    public void BtnGO()
    {
        Host.Scenes.LoadAsync(SceneNames.GamePlay);
        soundmanager?.btnGOSound();
        loadingScreen?.SetActive(true);
    }

    public void BtnBack()
    {
        levelMenu?.SetActive(true);
        Entity.SetActive(false);
        soundmanager?.btnClickSound();
    }
}
