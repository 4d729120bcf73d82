namespace TestSupport;

/// <summary>
/// A test's steps against a window the test runs itself (the window keeps the test's thread; the steps run on a
/// worker): each waits for the phase the game has reached on the <see cref="PhaseBoard"/>, then sends its events
/// through one <see cref="XdoShell"/>, in which <c>$w</c> is the window and <c>tap KEY</c> a short key press. Waits
/// and lines are bounded as <see cref="GameSession"/>'s are; the first failure ends the steps and is kept.
/// </summary>
public sealed class WindowSteps(PhaseBoard board) : IDisposable
{
    private readonly XdoShell shell = new();

    /// <summary>Why the steps stopped early, or null when they ran through.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Starts <paramref name="steps"/> on a worker once this process's window is up; with <paramref name="focus"/> the
    /// window is raised and focused first (no window manager does), without it the game must take the focus itself.
    /// </summary>
    public Task Start(Action<WindowSteps> steps, bool focus) => Task.Run(() =>
    {
        try
        {
            // Found by process: the window may be renamed as it goes.
            string raise = focus ? "xdotool windowraise $w windowfocus $w && " : "";
            Xdo($"w=$(xdotool search --sync --onlyvisible --pid {Environment.ProcessId} | head -1) && {raise}xdotool mousemove --window $w 640 360");
            Xdo("tap() { xdotool keydown $1; sleep 0.1; xdotool keyup $1; }");
            steps(this);
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException)
        {
            Failure = e.Message;
        }
    });

    public PhaseBoard.Reached WaitFor(string phase) => board.WaitFor(phase, GameSession.StepBound);

    public void Xdo(string line) => shell.Run(line, GameSession.StepBound);

    /// <summary>
    /// Presses mouse <paramref name="button"/> at (x, y) in the window and lets it go once the game has seen it down,
    /// then waits for the game to see it up: a quick click can fall between two slow frames and never reach the game.
    /// </summary>
    public void Click(int x, int y, int button = 1)
    {
        Xdo($"xdotool mousemove --window $w {x} {y} mousedown {button}");
        try
        {
            board.WaitForButton(button, down: true, GameSession.StepBound);
        }
        finally
        {
            Xdo($"xdotool mouseup {button}");
        }
        board.WaitForButton(button, down: false, GameSession.StepBound);
    }

    /// <summary>Holds <paramref name="key"/> until the game has entered <paramref name="phase"/>, for a key that marks a moment: a tap can fall between two slow frames.</summary>
    public void Hold(string key, string phase)
    {
        Xdo($"xdotool keydown {key}");
        try
        {
            WaitFor(phase);
        }
        finally
        {
            // Never left held for the tests after this one.
            Xdo($"xdotool keyup {key}");
        }
    }

    public void Dispose() => shell.Dispose();
}
