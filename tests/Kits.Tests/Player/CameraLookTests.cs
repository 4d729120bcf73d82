/*
 * Drives the player's look through mouse input and hooks, one frame at a time, and reads yaw,
 * pitch and shots fired. Each test builds its own KitTestHost and player.
 */
using System.Numerics;
using Engine.Input;
using Kits.Characters;
using Kits.Tests.Support;

namespace Kits.Tests.Player;

public class CameraLookTests
{
    [Fact]
    public void ASensitivityChangeAppliesInTheVeryNextFrameAtThePcScale()
    {
        using var t = new KitTestHost();
        float sensitivity = 5f;
        t.Hooks.LookSensitivity = () => sensitivity;
        var p = t.Player(Vector3.Zero);
        t.Frames(2);
        sensitivity = 1f;
        t.Host.Input.MouseDelta = new Vector2(-100f, -50f);
        t.Frame();
        // Each count of mouse movement turns 0.022 degrees times the sensitivity: 100 gives 2.2 at
        // 1 and 6.6 at 3. Negative movement raises both yaw and pitch.
        Assert.Equal(2.2f, p.Look.YawDegrees, 3);
        Assert.Equal(1.1f, p.Look.PitchDegrees, 3);
        sensitivity = 3f;
        t.Host.Input.MouseDelta = new Vector2(-100f, 0f);
        t.Frame();
        Assert.Equal(2.2f + 6.6f, p.Look.YawDegrees, 3);
    }

    [Fact]
    public void PitchStopsAtItsLimitsAndInvertedLookTurnsTheOtherWay()
    {
        using var t = new KitTestHost();
        var p = t.Player(Vector3.Zero);
        t.Frames(2);
        t.Host.Input.MouseDelta = new Vector2(0f, -5000f);
        t.Frame();
        Assert.Equal(p.Look.MaxPitchDegrees, p.Look.PitchDegrees, 3);
        p.Input.Settings.InvertLook = true;
        // The same movement, now inverted, has to carry the view from the upper limit to the lower
        // one in a single frame.
        t.Host.Input.MouseDelta = new Vector2(0f, -5000f);
        t.Frame();
        Assert.Equal(p.Look.MinPitchDegrees, p.Look.PitchDegrees, 3);
    }

    [Fact]
    public void WithAutoFireOnTheGunFiresByItselfOnlyWhileTheCrosshairRestsOnAnEnemy()
    {
        using var t = new KitTestHost();
        t.Hooks.AutoFire = () => true;
        var enemy = t.Box("Enemy", new Vector3(0f, 1.5f, -10f), new Vector3(1f, 3f, 0.5f), KitLayers.EnemyHitBoxes);
        enemy.Tag = "Enemy";
        var p = t.Player(Vector3.Zero);
        int fired = 0;
        p.Weapons.Fired += _ => fired++;
        t.Frames(30);
        Assert.True(fired >= 1);
        int onTarget = fired;
        // Turns the view from −Z to −X, off the enemy, after which the count must stand still.
        p.Look.LookAt(90f, 0f);
        t.Frames(30);
        Assert.Equal(onTarget, fired);
        // Automatic fire must not show up as a pressed mouse button.
        Assert.False(t.Host.Input.IsDown(MouseButton.Left));
    }
}
