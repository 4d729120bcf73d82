namespace Engine.Rendering;

/// <summary>
/// Chooses the share of the quality level's own 3D resolution to draw at (<see cref="Scale"/>, between
/// <see cref="Floor"/> and 1) so frames fit their budget. It is told each frame's cost (<see cref="Record"/>)
/// and decides once per window of <see cref="WindowFrames"/> frames on their median, so single slow frames
/// (a load, a hitch) do not move it. Drawing cost follows pixel count, the square of the scale. Over
/// <see cref="DownAt"/> of the budget it steps down, sized to reach the budget with some room but never by more
/// than <see cref="MaxStep"/>; it steps up by <see cref="Step"/> only when the frame would stay under
/// <see cref="UpAt"/> of the budget even if all of it grew with the pixels; in between it holds (hysteresis).
/// A step up that was followed by a step down is tried again from that scale only on frames at least
/// <see cref="Retry"/> times as long as when it was tried (or after <see cref="ForgetWindows"/> windows), so it
/// settles rather than swinging between two sizes on noise. Off (<see cref="Enabled"/> false) the scale is 1 and nothing is kept.
/// </summary>
public sealed class FrameGovernor
{
    public const int WindowFrames = 45, ForgetWindows = 128;
    public const float Step = 0.05f, MaxStep = 0.15f, DownAt = 0.95f, UpAt = 0.8f, Retry = 0.9f;

    private readonly double[] window = new double[WindowFrames];
    private readonly double[] sorted = new double[WindowFrames];
    private int count;
    private double windowBudget;
    private bool enabled = true;
    // The last step up (from which scale, on what median) and the last one that had to be taken back.
    private float lastUpFrom, failedFrom;
    private double lastUpMedian, failedMedian;
    private int windowsSinceRevert;

    /// <param name="floor">The smallest scale, a share of the level's own resolution in (0, 1].</param>
    public FrameGovernor(float floor = 0.5f)
    {
        if (!(floor > 0f && floor <= 1f)) throw new ArgumentOutOfRangeException(nameof(floor), floor, "the floor must be in (0, 1]");
        Floor = floor;
    }

    public float Floor { get; }

    /// <summary>Share of the level's own width and height to draw the 3D view at, in [<see cref="Floor"/>, 1].</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Off, the scale goes back to 1 and frames are not counted; on again, it starts afresh from 1.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled) return;
            enabled = value;
            Reset();
        }
    }

    /// <summary>Raised after the scale changed, with the new scale.</summary>
    public event Action<float>? Changed;

    /// <summary>
    /// Counts one frame that cost <paramref name="frameMilliseconds"/> against a budget of
    /// <paramref name="budgetMilliseconds"/> (a frame at the cap); returns the scale for the next frames. A new
    /// budget starts a new window. Figures that are not finite and positive are ignored.
    /// </summary>
    public float Record(double frameMilliseconds, double budgetMilliseconds)
    {
        if (!enabled || !double.IsFinite(frameMilliseconds) || frameMilliseconds < 0 || !double.IsFinite(budgetMilliseconds) || budgetMilliseconds <= 0)
            return Scale;
        if (budgetMilliseconds != windowBudget)
        {
            windowBudget = budgetMilliseconds;
            count = 0;
        }
        window[count++] = frameMilliseconds;
        if (count == WindowFrames)
        {
            count = 0;
            Decide(Median(), budgetMilliseconds);
        }
        return Scale;
    }

    /// <summary>Back to full scale with nothing counted.</summary>
    public void Reset()
    {
        count = 0;
        lastUpFrom = failedFrom = 0f;
        windowsSinceRevert = 0;
        SetScale(1f);
    }

    private void Decide(double median, double budget)
    {
        windowsSinceRevert++;
        // The machine's load may have changed since a step up failed: after a long spell try it afresh.
        if (windowsSinceRevert > ForgetWindows) failedFrom = 0f;
        float up = Math.Min(1f, Scale + Step);
        if (median > budget * DownAt && Scale > Floor)
        {
            // Pixels cost the square of the scale: aim a little under the budget, in one bounded step.
            float aim = Scale * (float)Math.Sqrt(budget * (DownAt - 0.05) / median);
            float step = Math.Clamp(Scale - aim, Step, MaxStep);
            if (lastUpFrom > 0f)
            {
                failedFrom = lastUpFrom;
                failedMedian = lastUpMedian;
                windowsSinceRevert = 0;
            }
            lastUpFrom = 0f;
            SetScale(Scale - step);
        }
        else if (Scale < 1f && median * (up / Scale) * (up / Scale) < budget * UpAt && (Scale != failedFrom || median < failedMedian * Retry))
        {
            lastUpFrom = Scale;
            lastUpMedian = median;
            SetScale(up);
        }
    }

    private void SetScale(float value)
    {
        // Whole hundredths, so sizes repeat exactly and a picture is not remade for a rounding difference.
        float v = MathF.Round(Math.Clamp(value, Floor, 1f) * 100f) / 100f;
        if (v < Floor) v = Floor;
        if (v == Scale) return;
        Scale = v;
        Changed?.Invoke(v);
    }

    private double Median()
    {
        Array.Copy(window, sorted, WindowFrames);
        Array.Sort(sorted);
        return (sorted[WindowFrames / 2 - 1] + sorted[WindowFrames / 2]) / 2;
    }
}
