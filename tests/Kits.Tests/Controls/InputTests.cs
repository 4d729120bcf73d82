/*
 * Checks that KitInput turns simulated key, mouse and pad state into player actions, and that
 * bindings survive saving, loading and bad data. Tests set raw device state on the host and then
 * run a frame, since the actions, crouch state and cursor capture they read are updated by frames.
 * Start builds the usual scene, while rebinding rules and text forms are tested directly on
 * InputBindings and InputBinding without a host.
 */
using System.Numerics;
using Engine.Input;
using Engine.Storage;
using Kits.Controls;
using Kits.Tests.Support;

namespace Kits.Tests.Controls;

public class InputTests
{
    /// <summary>
    /// The caller must dispose the returned host. Saved bindings have to be in the store before
    /// this call, because the frame run here completes the input's startup.
    /// </summary>
    private static (KitTestHost, KitInput) Start(PrefsStore? store = null)
    {
        var t = new KitTestHost(store: store);
        var input = t.Scene.CreateEntity("Player").Add<KitInput>();
        t.Frame();
        return (t, input);
    }

    [Fact]
    public void ARebindingPersistsAcrossARestartAndResetRestoresTheDefaults()
    {
        using var folder = new TempFolder();
        string db = Path.Combine(folder.Path, "prefs.db");
        var (t, input) = Start(PrefsStore.Open(db, new Engine.Diagnostics.Log()));
        input.Bindings.Rebind(PlayerAction.Fire, InputBinding.Of(Key.F));
        input.Save();
        t.Frame();
        // The first host goes away before the same path is opened again, so the new input can
        // learn of the F key only from what Save wrote.
        t.Dispose();

        (t, input) = Start(PrefsStore.Open(db, new Engine.Diagnostics.Log()));
        using (t)
        {
            // Left mouse is a default for Fire, so no action here shows that the loaded binding
            // replaced it. The right trigger checked below survives, since rebinding to a key
            // leaves the pad's binding alone.
            t.Host.Input.SetMouseButton(MouseButton.Left, true);
            t.Frame();
            Assert.False(input.IsDown(PlayerAction.Fire));
            t.Host.Input.SetKey(Key.F, true);
            t.Frame();
            Assert.True(input.WasPressed(PlayerAction.Fire));
            Assert.Contains(InputBinding.Of(PadButton.RightTrigger), input.Bindings.Of(PlayerAction.Fire));
            input.Bindings.ResetToDefaults();
            input.Save();
            t.Frame();
            // Saving the defaults removes the stored key rather than writing the default values
            // into it.
            Assert.False(t.Host.Store.HasKey(InputBindings.KeyPrefix + nameof(PlayerAction.Fire)));
            Assert.Equal(InputBindings.DefaultsOf(PlayerAction.Fire), input.Bindings.Of(PlayerAction.Fire));
        }
    }

    [Fact]
    public void AnInputBoundToAnotherActionMovesRatherThanDrivingBoth()
    {
        var bindings = new InputBindings();
        bindings.Rebind(PlayerAction.Reload, InputBinding.Of(Key.G));
        Assert.DoesNotContain(InputBinding.Of(Key.G), bindings.Of(PlayerAction.Grenade));
        Assert.Equal(InputBinding.Of(Key.G), bindings.Of(PlayerAction.Reload)[0]);
    }

    [Theory]
    [InlineData("Key:R")]
    [InlineData("Mouse:Left")]
    [InlineData("Mouse:X1")]
    [InlineData("Mouse:X2")]
    [InlineData("Pad:South")]
    [InlineData("WheelDown")]
    public void AStoredBindingReadsBackToTheSameForm(string stored)
    {
        Assert.True(InputBinding.TryParse(stored, out var binding));
        Assert.Equal(stored, binding.ToString());
    }

    [Theory]
    [InlineData("Key:Nope")]
    [InlineData("Mouse:3")]
    [InlineData("Mouse:X3")]
    [InlineData("Key:None")]
    [InlineData("WheelUp:1")]
    [InlineData("")]
    public void AnUnreadableSavedBindingIsOneErrorLineAndKeepsTheDefaults(string saved)
    {
        var store = PrefsStore.InMemory();
        store.SetString(InputBindings.KeyPrefix + "Jump", saved);
        var (t, input) = Start(store);
        using var _ = t;
        Assert.Equal(InputBindings.DefaultsOf(PlayerAction.Jump), input.Bindings.Of(PlayerAction.Jump));
        // Non-empty text that fails to parse costs one logged error, while the zero-length case is
        // expected to log nothing. Both leave Jump on its defaults.
        Assert.Equal(saved.Length > 0 ? 1 : 0, t.Errors.Count());
    }

    [Fact]
    public void AGamePadDrivesTheSameActionsWithADeadZone()
    {
        var (t, input) = Start();
        using var _ = t;
        var pad = t.Host.Input;
        pad.PadConnected = true;
        // The stick is about 0.18 off centre here (0.15 and 0.1 combined), which must still read
        // as exactly no movement.
        pad.SetAxis(PadAxis.LeftX, 0.15f);
        pad.SetAxis(PadAxis.LeftY, -0.1f);
        t.Frame();
        Assert.Equal(Vector2.Zero, input.Move);
        pad.SetAxis(PadAxis.LeftX, 0f);
        pad.SetAxis(PadAxis.LeftY, -1f);
        pad.SetAxis(PadAxis.RightX, 1f);
        pad.SetPadButton(PadButton.South, true);
        t.Frame();
        // The sign flips between the pad's axis and the movement: -1 on LeftY becomes +1 on
        // Move.Y.
        Assert.Equal(1f, input.Move.Y, 3);
        Assert.True(input.PadLookDegrees.X > 0f);
        Assert.True(input.WasPressed(PlayerAction.Jump));
        pad.PadConnected = false;
        t.Frame();
        Assert.False(input.IsDown(PlayerAction.Jump));
    }

    [Fact]
    public void CrouchTogglesWhenTheSettingSaysSo()
    {
        var (t, input) = Start();
        using var _ = t;
        input.Settings.CrouchToggles = true;
        t.Host.Input.SetKey(Key.C, true);
        t.Frame();
        t.Host.Input.SetKey(Key.C, false);
        // With the key up, these frames show crouch outlasting the press. The second press then
        // ends it without waiting for a release.
        t.Frames(3);
        Assert.True(input.Crouching);
        t.Host.Input.SetKey(Key.C, true);
        t.Frame();
        Assert.False(input.Crouching);
    }

    [Fact]
    public void TheHealthKitLatchIsClearedOnTheFrameAfterThePress()
    {
        var (t, input) = Start();
        using var _ = t;
        var journal = new HookJournal(t.Hooks);
        t.Host.Input.SetKey(Key.V, true);
        t.Frame();
        Assert.True(input.WasPressed(PlayerAction.HealthKit));
        Assert.Empty(journal.Entries);
        // V stays down to the end of the test, so the single entry also shows that holding the key
        // does not clear the latch again.
        t.Frame();
        Assert.Equal(["latchCleared"], journal.Entries);
        t.Frames(3);
        Assert.Single(journal.Entries);
    }

    [Fact]
    public void TheCursorIsCapturedInPlayAndFreedInMenusAndPauses()
    {
        var (t, input) = Start();
        using var _ = t;
        Assert.True(t.Host.Input.CursorCaptured);
        input.InPlay = false;
        t.Frame();
        Assert.False(t.Host.Input.CursorCaptured);
        input.InPlay = true;
        // A tiny scale above zero has to count as a pause too.
        t.Host.Clock.TimeScale = 0.0001f;
        t.Frame();
        Assert.False(t.Host.Input.CursorCaptured);
    }
}
