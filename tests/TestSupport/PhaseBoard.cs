namespace TestSupport;

/// <summary>
/// Where a game the test runs in its own window has got to, for steps that run beside the window's thread: the
/// window's probe enters phases (with where to click in them) and reports the mouse buttons the game sees; the
/// steps wait for them. Every wait is bounded and fails naming what it waited for and where the game was.
/// </summary>
public sealed class PhaseBoard
{
    private readonly List<Reached> reached = new();
    private readonly HashSet<int> buttonsDown = new();
    private int waitedPast;

    /// <summary>A phase entered, with up to two places to click in it.</summary>
    public readonly record struct Reached(string Phase, int X, int Y, int X2, int Y2);

    /// <summary>The phase entered last.</summary>
    public string Phase { get; private set; } = "start";

    /// <summary>Enters <paramref name="phase"/>; called from the window's thread.</summary>
    public void Enter(string phase, int x = 0, int y = 0, int x2 = 0, int y2 = 0)
    {
        lock (reached)
        {
            Phase = phase;
            reached.Add(new Reached(phase, x, y, x2, y2));
            Monitor.PulseAll(reached);
        }
    }

    /// <summary>Notes whether the game sees mouse <paramref name="button"/> (1 left, 2 middle, 3 right, 8 and 9 the side buttons, as xdotool numbers them) down; called each frame.</summary>
    public void SeeButton(int button, bool down)
    {
        lock (reached)
        {
            if (!(down ? buttonsDown.Add(button) : buttonsDown.Remove(button))) return;
            Monitor.PulseAll(reached);
        }
    }

    /// <summary>Waits for the next entry of <paramref name="phase"/> after the one last waited for, and returns it.</summary>
    public Reached WaitFor(string phase, TimeSpan bound)
    {
        Reached found = default;
        Await(() =>
        {
            for (; waitedPast < reached.Count; waitedPast++)
            {
                if (reached[waitedPast].Phase != phase) continue;
                found = reached[waitedPast++];
                return true;
            }
            return false;
        }, bound, $"the phase '{phase}'");
        return found;
    }

    /// <summary>Waits until the game sees mouse <paramref name="button"/> down (or up).</summary>
    public void WaitForButton(int button, bool down, TimeSpan bound) =>
        Await(() => buttonsDown.Contains(button) == down, bound, $"the game to see mouse button {button} {(down ? "down" : "up")}");

    private void Await(Func<bool> done, TimeSpan bound, string what)
    {
        long deadline = Environment.TickCount64 + (long)bound.TotalMilliseconds;
        lock (reached)
        {
            while (!done())
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) throw new TimeoutException($"waited {bound.TotalSeconds:0} s for {what}; the game was in the phase '{Phase}'");
                Monitor.Wait(reached, TimeSpan.FromMilliseconds(left));
            }
        }
    }
}
