using System.Numerics;
using Engine.Navigation;

namespace Game.Autopilot;

/// <summary>
/// Finds the way to a goal over the scene's navigation grid and says which point to walk toward now. The
/// path is searched again when the goal moves or every so often, so doors that open and walls that fall are
/// taken into account.
/// </summary>
internal sealed class BotLegs
{
    private const float RepathSeconds = 1.5f;
    private const float CornerReachedMeters = 0.7f;

    private readonly List<Vector3> corners = new();
    private Vector3 goal = new(float.NaN);
    private float repathIn;
    private int next;

    /// <summary>The point to head for on the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Vector3 Toward(NavGrid grid, Vector3 from, Vector3 to, float dt)
    {
        repathIn -= dt;
        if (repathIn <= 0f || Vector3.DistanceSquared(goal, to) > 1f)
        {
            goal = to;
            repathIn = RepathSeconds;
            next = 0;
            corners.Clear();
            if (grid.FindPath(from, to, corners) == PathStatus.None) corners.Clear();
        }
        while (next < corners.Count && Flat(corners[next] - from).Length() < CornerReachedMeters) next++;
        return next < corners.Count ? corners[next] : to;
    }

    /// <summary>Forgets the path, so the next call searches afresh.</summary>
    public void Reset() => repathIn = 0f;

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
