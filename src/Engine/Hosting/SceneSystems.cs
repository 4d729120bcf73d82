namespace Engine.Hosting;

/// <summary>A scene's services that are systems, by frame phase, each phase in its declared order.</summary>
internal sealed class SceneSystems
{
    private readonly PhaseSystems early = new();
    private readonly PhaseSystems fixedStep = new();
    private readonly PhaseSystems late = new();
    private readonly PhaseSystems presentation = new();

    /// <summary>Files a new service under every phase it takes part in; its order is read now, once.</summary>
    internal void Add(object service)
    {
        if (service is IEarlyFrameSystem e) early.Add(e, e.EarlyFrameOrder);
        if (service is IFixedStepSystem f) fixedStep.Add(f, f.FixedStepOrder);
        if (service is ILateFrameSystem l) late.Add(l, l.LateFrameOrder);
        if (service is IPresentationSystem p) presentation.Add(p, p.PresentationOrder);
    }

    internal PhaseSystems For(FramePhase phase) => phase switch
    {
        FramePhase.EarlyFrame => early,
        FramePhase.FixedStep => fixedStep,
        FramePhase.LateFrame => late,
        _ => presentation,
    };
}
