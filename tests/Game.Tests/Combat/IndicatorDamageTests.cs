/*
 * Checks the damage arrow in two steps: first the angle calculation alone, then the arrow built on
 * a canvas and stepped through two overlapping hits. The angle test needs no scene, while the
 * second uses a CombatRange for its frames.
 */
using System.Numerics;
using Engine.UI;
using Game.Combat;

namespace Game.Tests.Combat;

[Collection(Data.MissionStateCollection.Name)]
public class IndicatorDamageTests
{
    [Theory]
    [InlineData(0f, 0f, -10f, 0f)]
    [InlineData(0f, 0f, 10f, 180f)]
    [InlineData(10f, 0f, 0f, 90f)]
    [InlineData(-10f, 0f, 0f, -90f)]
    [InlineData(0f, 10f, 0f, 0f)]
    public void TheAngleIsMeasuredClockwiseFromTheFacingToTheShooter(float x, float y, float z, float degrees)
    {
        // The player faces -Z; the shooter's bullets travel from the shooter to the player.
        var incoming = Vector3.Normalize(-new Vector3(x, y, z));
        // A shooter at (10, 0, 0) sends bullets along (-1, 0, 0), and the result is +90. One
        // straight overhead has no sideways part and gives 0.
        float angle = IndicatorDamage.GetHitAngle(-Vector3.UnitZ, incoming);
        Assert.Equal(MathF.Abs(degrees), MathF.Abs(angle), 3);
        // Directly behind, 180 and -180 are the same direction, so the sign is compared only for
        // the other rows.
        if (MathF.Abs(degrees) < 179f) Assert.Equal(degrees, angle, 3);
    }

    [Fact]
    public void HitsAtZeroAndOneAndAHalfSecondsShowTheArrowFromTheNextFrameAndTheFirstSequenceHidesIt()
    {
        using var range = new CombatRange();
        var player = range.Scene.CreateEntity("Player");
        var shooter = range.Scene.CreateEntity("Shooter");
        shooter.Placement.Position = new Vector3(10f, 0f, 0f);
        var canvas = UiBuilder.Canvas(range.Scene, "Hud");
        var indicator = DamageArrow.Build(canvas.Entity, player);
        range.Frame();
        var arrow = indicator.indicator!.Entity;

        range.Host.Scenes.Active.FindFirst<IndicatorDamage>()!.indicatorArrow(shooter);
        Assert.False(arrow.ActiveSelf);
        range.Frame();
        Assert.True(arrow.ActiveSelf);
        // A shooter on the right turns the arrow a quarter turn clockwise: it points right.
        Assert.Equal(90f, indicator.indicator.RotationDegrees, 2);

        // With the frame above, this makes 90 frames, or 1.5 seconds after the first hit.
        range.Frames(89);
        indicator.indicatorArrow(null);
        // At 125 frames the first hit's sequence has ended and hides the arrow, though the second
        // hit is only 35 frames old. That hit had no shooter, so the rotation is still 90.
        range.Frames(35);
        Assert.False(arrow.ActiveSelf);
        Assert.Equal(90f, indicator.indicator.RotationDegrees, 2);
        range.Frames(57);
        Assert.False(arrow.ActiveSelf);
        range.Frames(60);
        Assert.False(arrow.ActiveSelf);
    }
}
