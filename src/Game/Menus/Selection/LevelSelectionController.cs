using System.Collections;
using System.Text;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Kits.Localization;

namespace Game.Menus.Selection;

/// <summary>
/// The mission selection screen: the first "UnlockLevel" mission buttons (at most 16) are unlocked on its first
/// frame, the chosen one is highlighted (child 4 of its button), its kill target is shown and its briefing types
/// itself out at one character per 0.02 seconds of real time. "GO" loads the mission scene asynchronously.
/// On entry the chosen mission is the newest unlocked one when a mission was unlocked since the screen was last
/// shown (or on the first showing in a run), else the one chosen before, so the highlight, the target, the
/// briefing and "GO" always agree. A press on a locked mission says it is locked and how to open it.
/// </summary>
public sealed class LevelSelectionController : Component
{
    public const int MissionCount = 16;
    private const int HighlightChild = 4;
    private const float SecondsPerCharacter = 0.02f;

    private readonly StringBuilder typed = new();

    /// <summary>Per-mission briefing data, shown only; the mission's own set-up enforces the targets.</summary>
    public sealed class missionObjectiveDetail
    {
        public int TotalKill;
        public int plantBomb;
    }

    public UiButton[] levelButtons = [];
    public Entity[] locksImg = [];
    public int unlocklevel;
    public int currentlevel;
    public Entity? weaponMenu;
    public SoundManager? soundmanager;
    public UiText? missionText;
    public UiText? tutorial_item;
    public Entity? loadingScreen;
    public string textObjective = "";
    public missionObjectiveDetail[] objective = [];

    /// <summary>
    /// String-table keys of each mission's own briefing; when a mission has one, its text (in the current
    /// language) types out instead of <see cref="textObjective"/>.
    /// </summary>
    public string[] briefingKeys = [];

    /// <summary>Says for a while that a pressed mission is locked; hidden otherwise.</summary>
    public UiText? lockedNotice;

    public const float LockedNoticeSeconds = 2.5f;

    private float lockedNoticeLeft;

    protected override void OnFirstFrame()
    {
        currentlevel = Host.Store.GetInt("selectedlevel", 1);
        unlocklevel = Host.Store.GetInt("UnlockLevel", 1);
        UnlockLevel();
        Host.Log.Info("Current Level " + currentlevel + " &Unlock Level" + unlocklevel);
        soundmanager = Scene.FindFirst<SoundManager>();
        textObjective = tutorial_item?.Text ?? "";
        ChooseOnEntry();
    }

    // What is highlighted is also what is chosen: its kill target and briefing show and "GO" starts it.
    private void ChooseOnEntry()
    {
        var memory = Host.Scenes.Persistent.GetService(_ => new SelectionMemory());
        bool unlockedSince = memory.SeenUnlocked != unlocklevel;
        memory.SeenUnlocked = unlocklevel;
        if (unlocklevel <= 0)
        {
            HandleHover(-1);
            return;
        }
        Choose(unlockedSince ? unlocklevel - 1 : Math.Clamp(GlobalConstant.selectedlevel, 0, unlocklevel - 1));
    }

    /// <summary>A locked mission's button was pressed: nothing is chosen, the notice says so.</summary>
    public void lockedBtnClick(int levelnum)
    {
        if (levelnum < unlocklevel) return;
        if (lockedNotice is not null)
        {
            lockedNotice.Text = KitLocalization.Of(Host).FormatNumber("Selection.LockedNotice", levelnum + 1);
            lockedNotice.Entity.SetActive(true);
        }
        lockedNoticeLeft = LockedNoticeSeconds;
        soundmanager?.btnClickSound();
    }

    protected override void OnFrame()
    {
        if (lockedNoticeLeft <= 0f) return;
        lockedNoticeLeft -= Clock.UnscaledDeltaSeconds;
        if (lockedNoticeLeft <= 0f) lockedNotice?.Entity.SetActive(false);
    }

    public void UnlockLevel()
    {
        unlocklevel = Math.Min(Host.Store.GetInt("UnlockLevel", 1), MissionCount);
        for (int i = 0; i < unlocklevel; i++)
        {
            Host.Log.Info(unlocklevel + "& Current Level" + currentlevel);
            if (i < levelButtons.Length) levelButtons[i].Interactable = true;
            if (i < locksImg.Length) locksImg[i].SetActive(false);
        }
    }

    /// <summary>Shows the highlight of one mission button only.</summary>
    public void HandleHover(int currentLevel)
    {
        foreach (var button in levelButtons) Highlight(button)?.SetActive(false);
        if (currentLevel >= 0 && currentLevel < levelButtons.Length) Highlight(levelButtons[currentLevel])?.SetActive(true);
    }

    /// <summary>A mission button's command, with the mission's zero-based index.</summary>
    public void levelBtnClick(int levelnum)
    {
        Choose(levelnum);
        soundmanager?.btnClickSound();
    }

    private void Choose(int levelnum)
    {
        GlobalConstant.currentLevel = levelnum;
        GlobalConstant.selectedlevel = levelnum;
        if (missionText is not null && levelnum >= 0 && levelnum < objective.Length) missionText.Text = objective[levelnum].TotalKill.ToString();
        StopAllRoutines();
        StartRoutine(TextSteps(BriefingOf(levelnum)));
        HandleHover(levelnum);
    }

    public IEnumerator TextSteps(string ObjectiveStatments)
    {
        typed.Clear();
        if (tutorial_item is not null) tutorial_item.Text = "";
        foreach (char c in ObjectiveStatments)
        {
            typed.Append(c);
            if (tutorial_item is not null) tutorial_item.Text = typed.ToString();
            yield return CoroutineUtil.WaitForRealSeconds(SecondsPerCharacter);
        }
    }

    public void BtnBack()
    {
        weaponMenu?.SetActive(true);
        Entity.SetActive(false);
        soundmanager?.btnClickSound();
    }

    public void BtnGO()
    {
        soundmanager?.btnGOSound();
        loadingScreen?.SetActive(true);
        StopAllRoutines();
        Host.Scenes.LoadAsync(SceneNames.GamePlay);
    }

    private string BriefingOf(int levelnum)
    {
        if (levelnum < 0 || levelnum >= briefingKeys.Length || string.IsNullOrEmpty(briefingKeys[levelnum])) return textObjective;
        return KitLocalization.Of(Host).Get(briefingKeys[levelnum]);
    }

    private static Entity? Highlight(UiButton button)
    {
        var children = button.Entity.Children;
        return children.Count > HighlightChild ? children[HighlightChild] : null;
    }
}
