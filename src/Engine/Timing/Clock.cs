namespace Engine.Timing;

/// <summary>
/// The engine's time. Advanced once per frame by the host; everything in the engine, the kits and the
/// game reads time from here, never from the wall clock. Seconds throughout.
/// </summary>
public sealed class Clock
{
    /// <summary>The fixed physics step: 0.02 s of scaled time.</summary>
    public const float FixedStepSeconds = 0.02f;

    /// <summary>A frame longer than this is clamped, so a stall does not tunnel bodies through walls.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame; during a physics step, the fixed step.</summary>
    public float DeltaSeconds => InPhysicsStep ? FixedStepSeconds : FrameDeltaSeconds;

    /// <summary>Scaled seconds of the current frame, also inside a physics step.</summary>
    public float FrameDeltaSeconds { get; private set; }

    /// <summary>Unscaled (real) seconds of the current frame, after clamping.</summary>
    public float UnscaledDeltaSeconds { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Real seconds since start, unaffected by the time scale.</summary>
    public double RealSeconds { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled time of the physics simulation; trails <see cref="GameSeconds"/> by less than a step.</summary>
    public double PhysicsSeconds { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Multiplier from real to game time. Any value ≥ 0; 0 freezes game time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be finite and >= 0");
    }

    /// <summary>The scale below which game time counts as stopped: a pause may hold time at a tiny scale rather than 0.</summary>
    public const float RunningTimeScale = 0.01f;

    /// <summary>True while game time runs at a rate that counts as play (<see cref="TimeScale"/> at least <see cref="RunningTimeScale"/>).</summary>
    public bool IsRunning => timeScale >= RunningTimeScale;

    private double accumulator;

    /// <summary>Starts a frame of <paramref name="realSeconds"/> (clamped to 0..<see cref="MaxFrameSeconds"/>).</summary>
    internal void BeginFrame(float realSeconds)
    {
        float dt = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, MaxFrameSeconds) : 0f;
        FrameCount++;
        UnscaledDeltaSeconds = dt;
        FrameDeltaSeconds = dt * timeScale;
        RealSeconds += dt;
        GameSeconds += FrameDeltaSeconds;
        accumulator += FrameDeltaSeconds;
    }

    /// <summary>Takes one fixed step from the accumulator if one is due.</summary>
    internal bool TryTakePhysicsStep()
    {
        // A small tolerance keeps 0.02 + 0.02 + ... float sums from losing a step.
        if (accumulator + 1e-7 < FixedStepSeconds) return false;
        accumulator -= FixedStepSeconds;
        PhysicsSeconds += FixedStepSeconds;
        return true;
    }
}
