/*
 * Runs a shipped mission, puts the player in the grass trigger and presses the crouch button
 * twice, checking the player's movement state after each press. Frames are run between the steps
 * because the trigger, the input and the movement each respond during a frame and not at the call.
 */
using Game.Combat.Triggers;
using Game.Mission;
using Game.Mission.Hud;
using Game.Tests.Autopilot;
using Kits.Controls;
using Kits.Player;

namespace Game.Tests.Content;

/// <summary>The crouch button in the shipped grass mission: shown by the grass, it crouches and stands the player through the crouch action.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class CrouchButtonTests
{
    /// <summary>
    /// The chosen mission must contain a trigger of type ActivateCrouchButton, or Grass throws.
    /// </summary>
    private const int QuietTreeline = 5;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGrassShowsTheButtonAndEachTapCrouchesOrStands(bool crouchToggles)
    {
        using var run = new AutopilotRun(QuietTreeline, withBot: false);
        run.Host.RunFrames(5, AutopilotRun.Dt);
        var scene = run.Host.Scenes.Active;
        var player = scene.FindFirst<GamePlay>()!.fPSPlayer!;
        // Run with both settings, since one press must crouch and the next stand whichever way the
        // crouch input is configured.
        player.Entity.Get<KitInput>()!.Settings.CrouchToggles = crouchToggles;
        var movement = player.Entity.Get<KitPlayerMovement>()!;
        var button = scene.FindByName(CrouchButton.Name)!;
        Assert.False(button.ActiveSelf);

        // Set slightly above the trigger's position, so the player does not start sunk into the
        // ground.
        player.Entity.Placement.Position = Grass(scene) + new System.Numerics.Vector3(0, 0.1f, 0);
        run.Host.RunFrames(3, AutopilotRun.Dt);
        Assert.True(button.ActiveInTree);

        button.Get<CrouchButton>()!.Press();
        // Ten frames let the press pass through the input and into the movement before its state
        // is read.
        run.Host.RunFrames(10, AutopilotRun.Dt);
        Assert.True(movement.IsCrouched);
        button.Get<CrouchButton>()!.Press();
        run.Host.RunFrames(10, AutopilotRun.Dt);
        Assert.False(movement.IsCrouched);
    }

    private static System.Numerics.Vector3 Grass(Engine.Scenes.Scene scene)
    {
        var all = new List<OnTriggerReaction>();
        scene.FindAll(all);
        return all.First(r => r.type == TriggerType.ActivateCrouchButton).Placement.Position;
    }
}
