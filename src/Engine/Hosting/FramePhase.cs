namespace Engine.Hosting;

/// <summary>The parts of a frame that run scene services (systems); see <see cref="Host"/> for where each falls.</summary>
public enum FramePhase
{
    /// <summary><see cref="IEarlyFrameSystem"/>s, right after input is gathered.</summary>
    EarlyFrame,

    /// <summary><see cref="IFixedStepSystem"/>s, at the start of each fixed physics step.</summary>
    FixedStep,

    /// <summary><see cref="ILateFrameSystem"/>s, after the timed sequences are resumed.</summary>
    LateFrame,

    /// <summary><see cref="IPresentationSystem"/>s, after the components' late-frame calls.</summary>
    Presentation,
}
