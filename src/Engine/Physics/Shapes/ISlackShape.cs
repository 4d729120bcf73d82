using Jitter2.LinearMath;

namespace Engine.Physics.Shapes;

/// <summary>
/// A collider shape whose bounds can be widened for one moment: a static body that moves (a character's
/// capsule, its hit boxes) goes back into the broadphase with room around it and ahead of its last move, so
/// the moves of the next steps stay inside its entry and cost no tree update. The shape's own bounds stay
/// tight for every query.
/// </summary>
internal interface ISlackShape
{
    /// <summary>Metres added on every side of the bounds while set; zero outside a broadphase update.</summary>
    float Slack { get; set; }

    /// <summary>How far the bounds reach ahead, on the side each axis points to; zero outside a broadphase update.</summary>
    JVector Ahead { get; set; }

    static void Widen(ISlackShape shape, ref JBoundingBox box)
    {
        var ahead = shape.Ahead;
        if (ahead.X < 0f) box.Min.X += ahead.X;
        else box.Max.X += ahead.X;
        if (ahead.Y < 0f) box.Min.Y += ahead.Y;
        else box.Max.Y += ahead.Y;
        if (ahead.Z < 0f) box.Min.Z += ahead.Z;
        else box.Max.Z += ahead.Z;
        var by = new JVector(shape.Slack);
        box.Min -= by;
        box.Max += by;
    }
}
