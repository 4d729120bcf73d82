/*
 * Checks the mission selection screen without any shipped scene: each test calls Build, which
 * assembles sixteen mission buttons by hand under a headless MenuTestHost and steps one frame. The
 * tests then press buttons through the controller's own methods, step frames to let the briefing
 * type, and read widgets, log lines and the static GlobalConstant fields. Because those fields are
 * shared by the whole process, the class joins the mission state collection, and disposing the
 * host restores them.
 */
using Engine.UI;
using Game.Data;
using Game.Menus;
using Game.Tests.Data;

namespace Game.Tests.Menus;

[Collection(MissionStateCollection.Name)]
public sealed class LevelSelectionTests : IDisposable
{
    private const string Briefing = "Clear the street.";
    private readonly MenuTestHost t;
    /// <summary>
    /// Null until Build has run, so a test must call Build before it touches the screen or
    /// Highlighted.
    /// </summary>
    private LevelSelectionController screen = null!;

    public LevelSelectionTests() => t = new MenuTestHost();

    public void Dispose() => t.Dispose();

    private LevelSelectionController Build(int? unlockLevel)
    {
        // The store is filled before the controller exists, so its first frame already finds the
        // value; null leaves the key unset and exercises the default.
        if (unlockLevel is int n) t.Host.Store.SetInt("UnlockLevel", n);
        var root = t.Panel("LevelSelection");
        screen = root.Add<LevelSelectionController>();
        screen.levelButtons = new UiButton[16];
        screen.locksImg = new Engine.Core.Entity[16];
        screen.objective = new LevelSelectionController.missionObjectiveDetail[16];
        for (int i = 0; i < 16; i++)
        {
            var button = UiBuilder.Button(root, "Mission" + i, (i + 1).ToString());
            button.Interactable = false;
            // These panels must come before the lock: Highlighted looks a child up by position, so
            // adding anything ahead of them would make it read the wrong one.
            for (int c = 1; c <= 4; c++) t.Panel("Child" + c, parent: button.Entity);
            screen.levelButtons[i] = button;
            screen.locksImg[i] = t.Panel("Lock" + i, parent: button.Entity);
            // Kill counts differ per mission, so the text shown tells which one is chosen: index 5
            // gives 10 + 5 = "15".
            screen.objective[i] = new() { TotalKill = 10 + i, plantBomb = i % 3 };
        }
        screen.missionText = t.Text("MissionText", "-");
        screen.tutorial_item = t.Text("Briefing", Briefing);
        screen.loadingScreen = t.Panel("Loading", active: false);
        // The controller sets itself up during this frame, so every field it reads there has to be
        // assigned above.
        t.Frame();
        return screen;
    }

    /// <summary>
    /// Gives the indices of missions whose child at position 4 is active; a single-element result
    /// also proves that no other mission is highlighted.
    /// </summary>
    private int[] Highlighted() => Enumerable.Range(0, 16).Where(i => screen.levelButtons[i].Entity.Children[4].ActiveSelf).ToArray();

    /// <summary>
    /// Covers a missing value (counts as 1), a value past the end (20 is cut to 16) and zero, where
    /// all sixteen stay locked while mission 0 is still highlighted.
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
        Assert.Equal([0], Highlighted());
        Assert.Contains(t.Lines, l => l.Line == "Current Level 1 &Unlock Level" + Math.Min(unlockLevel ?? 1, 16));
    }

    [Fact]
    public void OnEntryTheHighlightedFirstMissionIsAlsoTheChosenOne()
    {
        // A mission played earlier must not be what "GO" starts while the first one is highlighted.
        GlobalConstant.selectedlevel = 3;
        Build(5);
        Assert.Equal([0], Highlighted());
        Assert.Equal(0, GlobalConstant.selectedlevel);
        Assert.Equal("10", screen.missionText!.Text);
        // Two frames for each of the 17 characters plus four spare, 38 in all, are enough to
        // finish the text.
        t.Frames(2 * Briefing.Length + 4);
        Assert.Equal(Briefing, screen.tutorial_item!.Text);
        Assert.Equal(0, t.Sounds.ButtonSoundsPlayed);
    }

    [Fact]
    public void PressingAnotherMissionWhileTypingRestartsTheBriefing()
    {
        Build(16);
        screen.levelBtnClick(2);
        t.Frames(10);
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
        // One unlocked mission is enough, as only index 0 is pressed.
        Build(1);
        screen.levelBtnClick(0);
        t.Frames(4);
        string typed = screen.tutorial_item!.Text;
        screen.BtnGO();
        Assert.True(screen.loadingScreen!.ActiveSelf);
        t.Frame();
        Assert.Equal(typed, screen.tutorial_item.Text);
        // The load may take a few frames, so the loop steps at most five times and requires the
        // loading panel for as long as the menu scene is still active.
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
        // Assigned after Build's frame, which works because the panel is only needed when Back is
        // pressed.
        screen.weaponMenu = t.Panel("Weapons", active: false);
        screen.BtnBack();
        Assert.True(screen.weaponMenu.ActiveSelf);
        Assert.False(screen.Entity.ActiveSelf);
    }
}
