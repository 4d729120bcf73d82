namespace Engine.Animation;

/// <summary>
/// A layer of a rig: a small state table. The first state added is the one the layer starts in. Layers are
/// posed in index order; a layer above the first overrides the channels its clips animate, mixed in by its weight.
/// Transitions are tried in the order they were added; the first one that holds is taken.
/// </summary>
public sealed class RigLayer
{
    private readonly AnimationRig rig;
    private readonly List<RigState> states = new();
    private readonly List<StateTransition> transitions = new();

    internal RigLayer(AnimationRig rig, int index, string name, float weight, bool ikEnabled)
    {
        this.rig = rig;
        Index = index;
        Name = name;
        Weight = weight;
        IkEnabled = ikEnabled;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>Starting weight, 0..1 (the first layer always counts fully).</summary>
    public float Weight { get; }

    /// <summary>When set, the animator runs an inverse-kinematics pass for this layer after the clip pose.</summary>
    public bool IkEnabled { get; }

    public IReadOnlyList<RigState> States => states;

    public IReadOnlyList<StateTransition> Transitions => transitions;

    public RigLayer AddState(string name, AnimationClip clip, float speed = 1f)
    {
        rig.ThrowIfFrozen();
        if (IndexOf(name) >= 0) throw new ArgumentException($"rig '{rig.Name}', layer '{Name}': state '{name}' already exists");
        if (!(speed >= 0f) || !float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "state speed must be finite and >= 0");
        states.Add(new RigState(states.Count, name, clip, speed));
        return this;
    }

    /// <summary>Adds a transition between states already added; a null <paramref name="fromState"/> means from any other state.</summary>
    public StateTransition AddTransition(string? fromState, string toState, float blendSeconds = 0f)
    {
        rig.ThrowIfFrozen();
        int from = fromState is null ? -1 : RequireState(fromState);
        int to = RequireState(toState);
        if (!(blendSeconds >= 0f) || !float.IsFinite(blendSeconds)) throw new ArgumentOutOfRangeException(nameof(blendSeconds), blendSeconds, "blend time must be finite and >= 0");
        var t = new StateTransition(rig, this, from, to, blendSeconds);
        transitions.Add(t);
        return t;
    }

    public int IndexOf(string stateName)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == stateName) return i;
        return -1;
    }

    internal void Validate()
    {
        if (states.Count == 0) throw new InvalidOperationException($"rig '{rig.Name}', layer '{Name}' has no state");
        foreach (var t in transitions)
            if (t.ConditionCount == 0 && t.ExitTime is null)
                throw new InvalidOperationException($"rig '{rig.Name}', layer '{Name}': transition {t} has neither a condition nor an exit time");
    }

    private int RequireState(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? i : throw new ArgumentException($"rig '{rig.Name}', layer '{Name}': no state '{name}' (add states before their transitions)");
    }
}
