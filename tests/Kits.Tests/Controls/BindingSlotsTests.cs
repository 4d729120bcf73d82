/*
 * Tests how inputs are assigned to an action's primary, secondary and pad slots, how saved
 * bindings and pad settings are read back, and how they reach the running KitInput. Some tests
 * work on InputBindings alone; others start a host, feed it raw mouse or pad input and step a
 * frame before reading the action. An input belongs to one slot at a time, so binding it somewhere
 * takes it away from where it was.
 */
using Engine.Input;
using Engine.Storage;
using Kits.Controls;
using Kits.Tests.Support;

namespace Kits.Tests.Controls;

/// <summary>Two desktop inputs and a pad button per action, and the pad's settings kept across a restart.</summary>
public class BindingSlotsTests
{
    [Theory]
    [InlineData(MouseButton.Middle)]
    [InlineData(MouseButton.X1)]
    [InlineData(MouseButton.X2)]
    public void ASecondKeyAMouseButtonAndAPadButtonEachDriveTheActionAndSurviveARestart(MouseButton mouse)
    {
        var store = PrefsStore.InMemory();
        var bindings = new InputBindings();
        bindings.Rebind(PlayerAction.Jump, InputBinding.Of(mouse), InputBindings.Secondary);
        // A pad button goes to the pad slot even though the primary slot is named here; the checks
        // below find Space still in the primary slot.
        bindings.Rebind(PlayerAction.Jump, InputBinding.Of(PadButton.North), InputBindings.Primary);
        bindings.Save(store);

        // A new host on the same store plays the part of the restart: its KitInput can know the
        // changes only from what was saved.
        using var t = new KitTestHost(store: store);
        var input = t.Scene.CreateEntity("Player").Add<KitInput>();
        t.Frames(2);
        Assert.Equal(InputBinding.Of(Key.Space), input.Bindings.InSlot(PlayerAction.Jump, InputBindings.Primary));
        Assert.Equal(InputBinding.Of(mouse), input.Bindings.InSlot(PlayerAction.Jump, InputBindings.Secondary));
        Assert.Equal(InputBinding.Of(PadButton.North), input.Bindings.InSlot(PlayerAction.Jump, InputBindings.PadSlot));
        // North belongs to NextWeapon by default, so giving it to Jump must remove it there.
        Assert.DoesNotContain(InputBinding.Of(PadButton.North), input.Bindings.Of(PlayerAction.NextWeapon));

        t.Host.Input.SetMouseButton(mouse, true);
        t.Frame();
        Assert.True(input.WasPressed(PlayerAction.Jump));
        // The mouse button is let go before the pad button goes down, so the second press can only
        // come from the pad.
        t.Host.Input.SetMouseButton(mouse, false);
        t.Host.Input.PadConnected = true;
        t.Host.Input.SetPadButton(PadButton.North, true);
        t.Frame();
        Assert.True(input.WasPressed(PlayerAction.Jump));
    }

    [Fact]
    public void ASlotTakesItsInputFromAnyOtherSlotAndCanBeEmptied()
    {
        var bindings = new InputBindings();
        // Space is Jump's default primary key. Giving it to Reload empties Jump's slot, while
        // Reload keeps R as its own primary.
        bindings.Rebind(PlayerAction.Reload, InputBinding.Of(Key.Space), InputBindings.Secondary);
        Assert.Null(bindings.InSlot(PlayerAction.Jump, InputBindings.Primary));
        Assert.Equal(InputBinding.Of(Key.R), bindings.InSlot(PlayerAction.Reload, InputBindings.Primary));
        bindings.Rebind(PlayerAction.Reload, InputBinding.Of(Key.Space), InputBindings.Primary);
        // Moved up, it replaces what the primary slot held, and the secondary slot is left empty.
        Assert.Equal(InputBinding.Of(Key.Space), bindings.InSlot(PlayerAction.Reload, InputBindings.Primary));
        Assert.Null(bindings.InSlot(PlayerAction.Reload, InputBindings.Secondary));
        bindings.Clear(PlayerAction.Reload, InputBindings.Primary);
        Assert.Null(bindings.InSlot(PlayerAction.Reload, InputBindings.Primary));
        // Clearing a desktop slot leaves the pad button in place.
        Assert.Equal(InputBinding.Of(PadButton.West), bindings.InSlot(PlayerAction.Reload, InputBindings.PadSlot));
    }

    [Fact]
    public void TheSecondarySlotStandsForEveryDesktopInputPastThePrimary()
    {
        // Next weapon comes with both wheel directions behind Q: the one slot replaces or empties them together.
        var bindings = new InputBindings();
        Assert.Equal([InputBinding.WheelUp, InputBinding.WheelDown], bindings.Secondaries(PlayerAction.NextWeapon));
        bindings.Rebind(PlayerAction.NextWeapon, InputBinding.Of(Key.X), InputBindings.Secondary);
        // The list runs primary, secondary, pad. X has replaced both wheel directions, not just
        // one of them.
        Assert.Equal([InputBinding.Of(Key.Q), InputBinding.Of(Key.X), InputBinding.Of(PadButton.North)], bindings.Of(PlayerAction.NextWeapon));
        // Brings the wheel directions back, so that Clear has two inputs to remove and not the
        // single X.
        bindings.ResetToDefaults();
        bindings.Clear(PlayerAction.NextWeapon, InputBindings.Secondary);
        Assert.Equal([InputBinding.Of(Key.Q), InputBinding.Of(PadButton.North)], bindings.Of(PlayerAction.NextWeapon));
    }

    [Fact]
    public void ThePadsDeadZoneAndLookSpeedAreSavedAndReadBack()
    {
        var store = PrefsStore.InMemory();
        new ControlSettings { PadDeadZone = 0.5f, PadLookDegreesPerSecond = 400f }.Save(store);
        var back = ControlSettings.Load(store);
        Assert.Equal((0.5f, 400f), (back.PadDeadZone, back.PadLookDegreesPerSecond));
    }

    [Fact]
    public void TheDeadZoneSettingIsTheOnlyDeadZoneOnTheStick()
    {
        using var t = new KitTestHost();
        var input = t.Scene.CreateEntity("Player").Add<KitInput>();
        // With the setting at zero, a slight push of 0.1 must arrive unchanged; a further dead
        // zone anywhere on the way would swallow or rescale it.
        input.Settings.PadDeadZone = 0f;
        t.Frames(2);
        t.Host.Input.PadConnected = true;
        t.Host.Input.SetAxis(PadAxis.LeftX, 0.1f);
        t.Frame();
        Assert.Equal(0.1f, input.Move.X, 3);
    }
}
