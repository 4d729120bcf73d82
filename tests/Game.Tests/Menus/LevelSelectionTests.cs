/*
 * Tests the mission selection screen on a scene built by hand: sixteen buttons with locks, an
 * objective text, a briefing that types itself out and a loading panel. Build saves an unlock
 * level, assembles the screen and runs one frame so that it starts. Tests then call the click
 * handlers directly and look at highlights, texts and the static GlobalConstant.selectedlevel.
 * Those statics carry the choice from one showing to the next, which is why the class runs in the
 * non-parallel collection.
 */
using Engine.UI;
using Game.Data;
using Game.Menus.Selection;
using Game.Tests.Data;

namespace Game.Tests.Menus;

[Collection(MissionStateCollection.Name)]
public sealed class LevelSelectionTests : IDisposable
{
    private const string Briefing = "Clear the street.";
    private readonly MenuTestHost t;
    private LevelSelectionController screen = null!;

    public LevelSelectionTests() => t = new MenuTestHost();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// A null unlock level leaves the store as it is, which on a new host means a first run.
    /// Calling Build again within a test adds a new screen on the same host, like coming back to
    /// the menu, and makes screen refer to the new one.
    /// </summary>
    private LevelSelectionController Build(int? unlockLevel)
    {
        if (unlockLevel is int n) t.Host.Store.SetInt("UnlockLevel", n);
        var root = t.Panel("LevelSelection");
        screen = root.Add<LevelSelectionController>();
        screen.levelButtons = new UiButton[16];
        screen.locksImg = new Engine.Core.Entity[16];
        screen.objective = new LevelSelectionController.missionObjectiveDetail[16];
        for (int i = 0; i < 16; i++)
        {
            var button = UiBuilder.Button(root, "Mission" + i, (i + 1).ToString());
            // Buttons start disabled and locks start shown, so an unlocked mission in a test is
            // the screen's own work.
            button.Interactable = false;
            // Highlighted reads the child at index 4, so these panels and their order matter; the
            // lock is added after them so as not to shift that index.
            for (int c = 1; c <= 4; c++) t.Panel("Child" + c, parent: button.Entity);
            screen.levelButtons[i] = button;
            screen.locksImg[i] = t.Panel("Lock" + i, parent: button.Entity);
            // Each mission has its own kill count, so the objective text tells which one is
            // chosen: index 4 shows 14.
            screen.objective[i] = new() { TotalKill = 10 + i, plantBomb = i % 3 };
        }
        screen.missionText = t.Text("MissionText", "-");
        screen.tutorial_item = t.Text("Briefing", Briefing);
        screen.loadingScreen = t.Panel("Loading", active: false);
        t.Frame();
        return screen;
    }

    /// <summary>
    /// Gives the indexes of all highlighted missions, so a comparison with one index also proves
    /// that no second highlight was left on.
    /// </summary>
    private int[] Highlighted() => Enumerable.Range(0, 16).Where(i => screen.levelButtons[i].Entity.Children[4].ActiveSelf).ToArray();

    /// <summary>
    /// The second value is the number of open missions: a missing key counts as 1, 20 is cut to 16,
    /// and 0 leaves everything locked.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(20, 16)]
    [InlineData(0, 0)]
    public void UnlocksTheFirstUnlockLevelMissionsAtMostSixteen(int? unlockLevel, int unlocked)
    {
        Build(unlockLevel);
        for (int i = 0; i < 16; i++)
        {
            Assert.Equal(i < unlocked, screen.levelButtons[i].Interactable);
            Assert.Equal(i >= unlocked, screen.locksImg[i].ActiveSelf);
        }
        // The newest unlocked mission is the one chosen on the first showing; with none unlocked, none.
        Assert.Equal(unlocked > 0 ? [unlocked - 1] : [], Highlighted());
        // The logged unlock level is the one after the cut to sixteen, so a saved 20 is reported
        // as 16.
        Assert.Contains(t.Lines, l => l.Line == "Current Level 1 &Unlock Level" + Math.Min(unlockLevel ?? 1, 16));
    }

    [Fact]
    public void OnEntryTheHighlightedMissionIsTheChosenOneTheNewestAfterAnUnlockElseTheLastChosen()
    {
        // The first showing in a run, and every showing after an unlock, chooses the newest unlocked mission.
        GlobalConstant.selectedlevel = 3;
        Build(5);
        Assert.Equal([4], Highlighted());
        // The earlier choice of 3 gives way to index 4, the newest of five unlocked missions.
        Assert.Equal(4, GlobalConstant.selectedlevel);
        Assert.Equal("14", screen.missionText!.Text);
        // The briefing has 17 characters at two frames each, so 34 frames plus 4 spare ones are
        // enough to finish it.
        t.Frames(2 * Briefing.Length + 4);
        Assert.Equal(Briefing, screen.tutorial_item!.Text);
        // A choice the screen makes by itself plays no button sound.
        Assert.Equal(0, t.Sounds.ButtonSoundsPlayed);

        // Back from a mission that unlocked nothing: the mission chosen before stays chosen.
        screen.levelBtnClick(1);
        // The unlock level is 5 again, so nothing new was won and the clicked index 1 outlives the
        // new screen.
        Build(5);
        Assert.Equal([1], Highlighted());
        Assert.Equal(1, GlobalConstant.selectedlevel);
        Assert.Equal("11", screen.missionText!.Text);

        // Winning the newest mission unlocks the next one, which is chosen on the way back.
        Build(6);
        Assert.Equal([5], Highlighted());
        Assert.Equal(5, GlobalConstant.selectedlevel);
    }

    [Fact]
    public void AClickOnALockedMissionSaysSoAndChoosesNothing()
    {
        Kits.Localization.KitLocalization.Of(t.Host).AddTable(Game.Strings.GameStrings.Manager);
        Build(2);
        screen.lockedNotice = t.Text("LockedNotice");
        screen.lockedNotice.Entity.SetActive(false);
        // Indexes count from zero while the notice counts from one, so index 6 is named Mission 7.
        screen.lockedBtnClick(6);
        Assert.True(screen.lockedNotice.Entity.ActiveSelf);
        Assert.Equal("Mission 7 is locked: win the missions before it.", screen.lockedNotice.Text);
        // The choice stays on index 1, the newest of two unlocked missions, though the click still
        // makes its sound.
        Assert.Equal(1, GlobalConstant.selectedlevel);
        Assert.Equal([1], Highlighted());
        Assert.Equal(1, t.Sounds.ButtonSoundsPlayed);
        // Runs just past the notice's time at 60 frames a second, with two spare frames for
        // rounding.
        t.Frames((int)(LevelSelectionController.LockedNoticeSeconds * 60) + 2);
        Assert.False(screen.lockedNotice.Entity.ActiveSelf);
        // An unlocked mission's index is not a locked click.
        screen.lockedBtnClick(0);
        Assert.False(screen.lockedNotice.Entity.ActiveSelf);
    }

    [Fact]
    public void PressingAnotherMissionWhileTypingRestartsTheBriefing()
    {
        Build(16);
        screen.levelBtnClick(2);
        t.Frames(10);
        // Makes sure typing is under way, otherwise the restart below would prove nothing.
        Assert.NotEqual("", screen.tutorial_item!.Text);
        screen.levelBtnClick(5);
        // Typing starts over at once: emptied, then the first character.
        Assert.Equal(Briefing[..1], screen.tutorial_item.Text);
        Assert.Equal(5, GlobalConstant.selectedlevel);
        Assert.Equal(5, GlobalConstant.currentLevel);
        Assert.Equal("15", screen.missionText!.Text);
        Assert.Equal([5], Highlighted());
        t.Frames(2 * Briefing.Length + 4);
        Assert.Equal(Briefing, screen.tutorial_item.Text);
        Assert.Equal(2, t.Sounds.ButtonSoundsPlayed);
    }

    [Fact]
    public void TheBriefingTypesOnRealTimeWhenTheGameIsFrozen()
    {
        Build(1);
        // Game time stands still from here on, so any further character must come from real time.
        t.Host.Clock.TimeScale = 0f;
        screen.levelBtnClick(0);
        // One character, then a 0.02 s wait: two 60 Hz frames per character.
        t.Frames(1);
        Assert.Equal("C", screen.tutorial_item!.Text);
        t.Frames(2);
        Assert.Equal("Cl", screen.tutorial_item.Text);
        t.Frames(2 * Briefing.Length);
        Assert.Equal(Briefing, screen.tutorial_item.Text);
    }

    [Fact]
    public void GoWhileTypingStopsTheTypingAndShowsLoadingUntilTheMissionLoads()
    {
        Build(1);
        screen.levelBtnClick(0);
        t.Frames(4);
        // Taken partway through the typing, so that the next frame would reveal typing that
        // carried on after GO.
        string typed = screen.tutorial_item!.Text;
        screen.BtnGO();
        Assert.True(screen.loadingScreen!.ActiveSelf);
        t.Frame();
        Assert.Equal(typed, screen.tutorial_item.Text);
        // The load may take a few frames. The loading panel is checked only while the menu is
        // still active, because the screen goes away with its scene.
        for (int i = 0; i < 5 && t.Host.Scenes.Active.Name == "Menu"; i++)
        {
            Assert.True(screen.loadingScreen.ActiveSelf);
            t.Frame();
        }
        Assert.Equal("GamePlay", t.Host.Scenes.Active.Name);
    }

    [Fact]
    public void BackReturnsToTheWeaponPanel()
    {
        Build(1);
        screen.weaponMenu = t.Panel("Weapons", active: false);
        screen.BtnBack();
        Assert.True(screen.weaponMenu.ActiveSelf);
        Assert.False(screen.Entity.ActiveSelf);
    }
}
