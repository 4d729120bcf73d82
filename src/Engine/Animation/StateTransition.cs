namespace Engine.Animation;

/// <summary>
/// A transition of a rig layer, from one state (or from any other state) to another. It is taken when every
/// condition holds and, if an exit time is set, the current state has played at least that many passes of its
/// clip (1 = one full pass; for a once clip, its end). Taking it lowers every trigger it tests. With a blend
/// time the old state fades out over that many seconds while the new one plays.
/// </summary>
public sealed class StateTransition
{
    private readonly AnimationRig rig;
    private readonly List<TransitionCondition> conditions = new();

    internal StateTransition(AnimationRig rig, RigLayer layer, int fromState, int toState, float blendSeconds)
    {
        this.rig = rig;
        Layer = layer;
        FromState = fromState;
        ToState = toState;
        BlendSeconds = blendSeconds;
    }

    public RigLayer Layer { get; }

    /// <summary>Index of the source state in its layer; -1 for a transition from any other state.</summary>
    public int FromState { get; }

    public int ToState { get; }

    public float BlendSeconds { get; }

    /// <summary>Passes of the current state's clip that must have played; null when the transition does not wait.</summary>
    public float? ExitTime { get; private set; }

    public int ConditionCount => conditions.Count;

    public StateTransition WhenTrue(string boolName) => Add(boolName, ParameterKind.Bool, ConditionKind.IsTrue, 0f);

    public StateTransition WhenFalse(string boolName) => Add(boolName, ParameterKind.Bool, ConditionKind.IsFalse, 0f);

    public StateTransition WhenRaised(string triggerName) => Add(triggerName, ParameterKind.Trigger, ConditionKind.Raised, 0f);

    public StateTransition WhenAbove(string floatName, float threshold) => Add(floatName, ParameterKind.Float, ConditionKind.Above, threshold);

    public StateTransition WhenBelow(string floatName, float threshold) => Add(floatName, ParameterKind.Float, ConditionKind.Below, threshold);

    public StateTransition AfterPasses(float passes)
    {
        rig.ThrowIfFrozen();
        if (!(passes >= 0f) || !float.IsFinite(passes)) throw new ArgumentOutOfRangeException(nameof(passes), passes, "exit time must be finite and >= 0");
        ExitTime = passes;
        return this;
    }

    internal bool Holds(float[] values, float passesPlayed)
    {
        if (ExitTime is float exit && passesPlayed < exit) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(values)) return false;
        return true;
    }

    internal void LowerTriggers(float[] values)
    {
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Kind == ConditionKind.Raised) values[conditions[i].Parameter] = 0f;
    }

    private StateTransition Add(string name, ParameterKind kind, ConditionKind condition, float threshold)
    {
        rig.ThrowIfFrozen();
        int index = rig.IndexOf(name);
        if (index < 0) throw new ArgumentException($"rig '{rig.Name}': no parameter '{name}'");
        if (rig.Parameters[index].Kind != kind) throw new ArgumentException($"rig '{rig.Name}': parameter '{name}' is a {rig.Parameters[index].Kind}, not a {kind}");
        conditions.Add(new TransitionCondition(index, condition, threshold));
        return this;
    }

    public override string ToString() =>
        $"{(FromState < 0 ? "any state" : Layer.States[FromState].Name)} -> {Layer.States[ToState].Name}";
}
