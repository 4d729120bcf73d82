/*
 * Hurts the player in a running mission and reads the feedback parts directly: the strength of
 * each edge flash, the vignette, the heartbeat and the height of the camera. Parts lets the
 * mission run a few frames and returns the player with the feedback component. ShooterAt stands in
 * for an enemy. The durations come from the components' own constants, so the tests follow when
 * those are tuned.
 */
using System.Numerics;
using Engine.Core;
using Kits.Hud;
using Kits.Player;

namespace Game.Tests.Mission;

/// <summary>Damage the player reads in the mission: an edge flash toward the shooter, a low-health vignette and heartbeat, and a fall on death before the failure panel.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class DamageFeedbackTests
{
    private static (KitPlayer Player, KitDamageFeedback Feedback) Parts(MissionScene m)
    {
        m.Frame(5);
        var player = m.G.fPSPlayer!;
        return (player, m.Host.Scenes.Active.FindFirst<KitDamageFeedback>()!);
    }

    /// <summary>
    /// A bare entity is enough as the attacker, since the flash needs only its position.
    /// </summary>
    private static Entity ShooterAt(MissionScene m, Vector3 position)
    {
        var shooter = m.Host.Scenes.Active.CreateEntity("Shooter");
        shooter.Placement.Position = position;
        return shooter;
    }

    /// <summary>
    /// The edges are numbered clockwise from the one ahead: 0 ahead, 1 right, 2 behind, 3 left.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1)]
    [InlineData(-1f, 0f, 3)]
    [InlineData(0f, 1f, 0)]
    [InlineData(0f, -1f, 2)]
    public void AHitFlashesTheEdgeTowardTheShooterAndFades(float right, float ahead, int edge)
    {
        using var m = new MissionScene();
        var (player, feedback) = Parts(m);
        // The place is built from the player's own right and forward directions, so the expected
        // edge does not depend on which way the mission starts the player. With right at -1 the
        // shooter stands 6 units to the left, which is edge 3.
        var at = player.Placement.Position + (player.Placement.Right * right + player.Placement.Forward * ahead) * 6f;

        player.ApplyDamage(20f, ShooterAt(m, at), melee: false);
        m.Frame();

        // The other edges need not be dark, only at least 0.3 weaker, so some spread to the
        // neighbours is allowed.
        for (int i = 0; i < 4; i++)
            if (i != edge) Assert.True(feedback.EdgeFlash(edge) > feedback.EdgeFlash(i) + 0.3f, $"edge {edge} at {feedback.EdgeFlash(edge):0.00}, edge {i} at {feedback.EdgeFlash(i):0.00}");
        m.Run(KitDamageFeedback.FlashSeconds + 0.05f);
        Assert.Equal(0f, feedback.EdgeFlash(edge));
    }

    [Fact]
    public void LowHealthDarkensTheViewAndBeatsUntilHealed()
    {
        using var m = new MissionScene();
        var (player, feedback) = Parts(m);
        Assert.Equal(0f, feedback.VignetteStrength);

        // Subtracting from the maximum leaves exactly 60 hit points, whatever the maximum is.
        // There is no attacker here, because only the health matters.
        player.ApplyDamage(KitPlayer.MaxHitPoints - 60f, null, melee: false);
        m.Frame(2);
        Assert.True(feedback.VignetteStrength > 0.4f, $"vignette at {feedback.VignetteStrength:0.00} with 60 hit points");
        Assert.True(feedback.HeartbeatPlaying, "no heartbeat at 60 hit points");

        // The video offers stop time with the HUD still up; the beat stops with it and comes back after.
        m.Host.Clock.TimeScale = 0f;
        m.Frame(2);
        Assert.False(feedback.HeartbeatPlaying, "the heartbeat went on while time was stopped");
        m.Host.Clock.TimeScale = 1f;
        m.Frame(2);
        Assert.True(feedback.HeartbeatPlaying, "the heartbeat did not come back when time ran again");

        player.Heal(KitPlayer.MaxHitPoints, fromPickup: false);
        m.Frame(2);
        Assert.Equal(0f, feedback.VignetteStrength);
        Assert.False(feedback.HeartbeatPlaying);
    }

    [Fact]
    public void OnDeathTheViewFallsToTheGroundBeforeTheFailurePanelOpens()
    {
        using var m = new MissionScene();
        var (player, _) = Parts(m);
        var camera = m.Host.Scenes.Active.FindFirst<KitDeathFall>()!.Entity.GetInChildren<Engine.Rendering.Camera>()!.Entity;

        // Ten more than the maximum kills in one hit.
        player.ApplyDamage(KitPlayer.MaxHitPoints + 10f, null, melee: false);
        // This stops 0.1 s after the fall is due to end: the view must be down and the panel still
        // closed. The panel then has two more seconds to open.
        m.Run(KitDeathFall.FallSeconds + 0.1f);

        // Measured from the player's own position, so the height of the ground at the start does
        // not matter.
        float height = camera.Placement.Position.Y - player.Placement.Position.Y;
        Assert.True(height < 0.5f, $"the view was still {height:0.00} m above the feet");
        Assert.False(m.G.gameOver!.ActiveSelf, "the failure panel opened before the fall ended");
        m.Run(2f);
        Assert.True(m.G.gameOver.ActiveSelf, "the failure panel never opened");
    }
}
