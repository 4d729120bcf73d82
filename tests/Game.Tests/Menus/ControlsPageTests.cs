/*
 * Drives the controls page as a player would: choose a slot with Listen, feed a key, mouse button
 * or pad button into the host's input, run frames, then read the button captions. What was saved
 * is checked by loading a separate InputBindings from the same store, so the page's own memory
 * cannot hide a missing save. An input taken from another action must leave that action, and
 * several tests use this to uncover the binding behind it. The class shares the non-parallel
 * collection for static game state.
 */
using Engine.Input;
using Engine.UI;
using Game.Menus.Settings;
using Game.Strings;
using Game.Tests.Data;
using Kits.Controls;
using Kits.Localization;

namespace Game.Tests.Menus;

[Collection(MissionStateCollection.Name)]
public sealed class ControlsPageTests : IDisposable
{
    private readonly MenuTestHost t = new();
    private readonly ControlsPage page;

    /// <summary>
    /// The panel stays inactive until the three button rows and the notice are assigned, so the
    /// page is first shown with all its references in place. The frame at the end lets it settle
    /// before a test acts.
    /// </summary>
    public ControlsPageTests()
    {
        KitLocalization.Of(t.Host).AddTable(GameStrings.Manager);
        var panel = t.Panel("Controls", active: false);
        page = panel.Add<ControlsPage>();
        // Rows are read with the action's number as index, so there must be one button per action,
        // in the order of the enum values.
        page.bindingButtons = Enum.GetValues<PlayerAction>().Select(a => UiBuilder.Button(panel, "Bind" + a, "")).ToArray();
        page.secondaryButtons = Enum.GetValues<PlayerAction>().Select(a => UiBuilder.Button(panel, "BindSecond" + a, "")).ToArray();
        page.padButtons = Enum.GetValues<PlayerAction>().Select(a => UiBuilder.Button(panel, "BindPad" + a, "")).ToArray();
        page.notice = t.Text("Notice");
        panel.SetActive(true);
        t.Frame();
    }

    public void Dispose() => t.Dispose();

    private string Caption(PlayerAction a) => page.bindingButtons[(int)a].Entity.FindChild("Label")!.Get<UiText>()!.Text;

    /// <summary>
    /// Press and release each get a frame of their own; setting both before one frame could leave
    /// the press unseen.
    /// </summary>
    private void Tap(Key key)
    {
        t.Host.Input.SetKey(key, true);
        t.Frame();
        t.Host.Input.SetKey(key, false);
        t.Frame();
    }

    [Fact]
    public void AKeyTakenFromAnotherActionIsNamedSavedAndReadBackByThePlayersInput()
    {
        // Without a slot argument the first slot is meant, as the prompt in the primary row shows.
        page.Listen((int)PlayerAction.Reload);
        Assert.Equal("Press a key...", Caption(PlayerAction.Reload));
        Tap(Key.Q);
        Assert.Null(page.Listening);
        Assert.Equal("Q", Caption(PlayerAction.Reload));
        Assert.Equal("Q was taken from Next Weapon.", page.notice!.Text);
        // A second set of bindings read from the store shows what the player's input would get: Q
        // is now under Reload and gone from NextWeapon.
        var saved = new InputBindings();
        Assert.Empty(saved.Load(t.Host.Store));
        Assert.Contains(InputBinding.Of(Key.Q), saved.Of(PlayerAction.Reload));
        Assert.DoesNotContain(InputBinding.Of(Key.Q), saved.Of(PlayerAction.NextWeapon));
    }

    [Fact]
    public void EscCancelsAndResetBringsTheDefaultsBack()
    {
        page.Listen((int)PlayerAction.Jump);
        Tap(Key.Escape);
        // Escape is not bound as a key here; it ends listening and leaves Space in place.
        Assert.Equal("Space", Caption(PlayerAction.Jump));
        page.Listen((int)PlayerAction.Jump);
        Tap(Key.W);
        // MoveForward loses W, so its next key, Up Arrow, moves up into the primary caption.
        Assert.Equal("Up Arrow", Caption(PlayerAction.MoveForward));
        // A changed setting is added so that the reset is shown to cover the look options as well
        // as the keys.
        page.Change(s => s.InvertLook = true);
        page.ResetToDefaults();
        Assert.Equal("W", Caption(PlayerAction.MoveForward));
        Assert.Equal("Space", Caption(PlayerAction.Jump));
        Assert.False(ControlSettings.Load(t.Host.Store).InvertLook);
        // Resetting removes the saved entry instead of storing the defaults, so the key must be
        // absent afterwards.
        Assert.False(t.Host.Store.HasKey(InputBindings.KeyPrefix + PlayerAction.Jump));
    }

    [Theory]
    [InlineData("English", "Wheel Up")]
    [InlineData("French", "Molette haut")]
    public void TheWheelIsNamedInThePlayersLanguage(string language, string expected)
    {
        KitLocalization.Of(t.Host).SetLanguage(language);
        // NextWeapon has Q first and the wheel behind it. Giving Q to Reload brings the wheel into
        // the primary caption, where its translated name can be read.
        page.Listen((int)PlayerAction.Reload);
        Tap(Key.Q);

        Assert.Equal(expected, Caption(PlayerAction.NextWeapon));
    }

    [Fact]
    public void TheWheelShowsAsOneSecondInputAndIsReplacedAsOne()
    {
        Assert.Equal("Mouse Wheel", Caption(page.secondaryButtons, PlayerAction.NextWeapon));
        page.Listen((int)PlayerAction.NextWeapon, InputBindings.Secondary);
        Tap(Key.X);
        Assert.Equal("X", Caption(page.secondaryButtons, PlayerAction.NextWeapon));
        var saved = new InputBindings();
        saved.Load(t.Host.Store);
        // Both wheel directions share the one secondary slot, so X has to push out WheelDown
        // together with WheelUp. Dropping just one would leave half the wheel bound.
        Assert.DoesNotContain(InputBinding.WheelDown, saved.Of(PlayerAction.NextWeapon));
    }

    [Theory]
    [InlineData("English", InputSource.Mouse, (int)MouseButton.X1, "Mouse 4")]
    [InlineData("English", InputSource.Mouse, (int)MouseButton.X2, "Mouse 5")]
    [InlineData("French", InputSource.Mouse, (int)MouseButton.X1, "Souris 4")]
    [InlineData("English", InputSource.Pad, (int)PadButton.RightTrigger, "Pad Right Trigger")]
    [InlineData("English", InputSource.Pad, (int)PadButton.DpadUp, "D-pad Up")]
    [InlineData("French", InputSource.Pad, (int)PadButton.RightTrigger, "Gâchette droite")]
    public void SideButtonsAndPadButtonsAreNamedAsThePlayerReadsThem(string language, InputSource source, int code, string expected)
    {
        var localization = KitLocalization.Of(t.Host);
        localization.SetLanguage(language);
        // The naming is called directly with a binding and the chosen language, so these cases
        // need no binding change on the page.
        Assert.Equal(expected, ControlsPage.Caption(new InputBinding(source, code), localization));
    }

    private static string Caption(UiButton[] row, PlayerAction a) => row[(int)a].Entity.FindChild("Label")!.Get<UiText>()!.Text;

    [Fact]
    public void AMouseButtonGoesInTheSecondSlotAPadButtonInThePadSlotAndDeleteEmptiesOne()
    {
        page.Listen((int)PlayerAction.Jump, InputBindings.Secondary);
        t.Host.Input.SetMouseButton(MouseButton.Right, true);
        t.Frame();
        t.Host.Input.SetMouseButton(MouseButton.Right, false);
        t.Frame();
        // The right button lands in the slot listened for, while Space stays first.
        Assert.Equal(("Space", "Right Mouse"), (Caption(PlayerAction.Jump), Caption(page.secondaryButtons, PlayerAction.Jump)));
        Assert.Equal("Right Mouse was taken from Aim.", page.notice!.Text);

        // Listening on the primary slot is deliberate: a pad button must go to the pad slot all
        // the same and leave Space untouched.
        page.Listen((int)PlayerAction.Jump, InputBindings.Primary);
        t.Host.Input.PadConnected = true;
        t.Host.Input.SetPadButton(PadButton.North, true);
        t.Frame();
        t.Host.Input.SetPadButton(PadButton.North, false);
        t.Frame();
        Assert.Equal(("Space", "Pad North"), (Caption(PlayerAction.Jump), Caption(page.padButtons, PlayerAction.Jump)));

        page.Listen((int)PlayerAction.Jump, InputBindings.Secondary);
        // Delete while listening empties the chosen slot and is not bound itself.
        Tap(Key.Delete);
        var saved = new InputBindings();
        saved.Load(t.Host.Store);
        Assert.Equal([InputBinding.Of(Key.Space), InputBinding.Of(PadButton.North)], saved.Of(PlayerAction.Jump));
        // Aim lost the right mouse button earlier, and emptying Jump's slot does not hand it back.
        Assert.Null(saved.InSlot(PlayerAction.Aim, InputBindings.Primary));
    }
}
