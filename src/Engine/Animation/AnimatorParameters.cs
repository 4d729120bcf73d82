namespace Engine.Animation;

/// <summary>
/// The parameter values of one animator, named by its rig. Values set during the frame's logic are read by the
/// transitions in the same frame's animation step. An unknown name or a name of another kind writes one error
/// line (once per name) and changes nothing. Lookups by id (<see cref="IdOf"/>) skip the name lookup.
/// </summary>
public sealed class AnimatorParameters
{
    private readonly Animator owner;
    private readonly AnimationRig? rig;
    private readonly float[] values;
    private HashSet<string>? reported;

    internal AnimatorParameters(Animator owner, AnimationRig? rig)
    {
        this.owner = owner;
        this.rig = rig;
        values = new float[rig?.Parameters.Count ?? 0];
        for (int i = 0; i < values.Length; i++) values[i] = rig!.Parameters[i].Initial;
    }

    internal float[] Values => values;

    /// <summary>The id of a parameter for the id overloads, or -1 when the rig has none of that name.</summary>
    public int IdOf(string name) => rig?.IndexOf(name) ?? -1;

    public void Set(string boolName, bool value) => Set(Find(boolName, ParameterKind.Bool), value);

    public void Set(string floatName, float value) => Set(Find(floatName, ParameterKind.Float), value);

    /// <summary>Raises a trigger; it stays raised until a transition testing it is taken, or <see cref="Lower(string)"/>.</summary>
    public void Raise(string triggerName) => Raise(Find(triggerName, ParameterKind.Trigger));

    public void Lower(string triggerName) => Lower(Find(triggerName, ParameterKind.Trigger));

    public bool ReadBool(string boolName) => ReadBool(Find(boolName, ParameterKind.Bool));

    public float ReadFloat(string floatName) => ReadFloat(Find(floatName, ParameterKind.Float));

    public bool IsRaised(string triggerName) => ReadBool(Find(triggerName, ParameterKind.Trigger));

    public void Set(int id, bool value)
    {
        if (Valid(id)) values[id] = value ? 1f : 0f;
    }

    public void Set(int id, float value)
    {
        if (Valid(id)) values[id] = value;
    }

    public void Raise(int id) => Set(id, true);

    public void Lower(int id) => Set(id, false);

    public bool ReadBool(int id) => Valid(id) && values[id] != 0f;

    public float ReadFloat(int id) => Valid(id) ? values[id] : 0f;

    private bool Valid(int id) => (uint)id < (uint)values.Length;

    private int Find(string name, ParameterKind kind)
    {
        int id = IdOf(name);
        if (id >= 0 && rig!.Parameters[id].Kind == kind) return id;
        string problem = rig is null ? "has no rig"
            : id < 0 ? $"rig '{rig.Name}' has no parameter '{name}'"
            : $"parameter '{name}' of rig '{rig.Name}' is a {rig.Parameters[id].Kind}, not a {kind}";
        Report(name, problem);
        return -1;
    }

    private void Report(string name, string problem)
    {
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (reported.Add(name)) owner.Host.Log.Error($"Animator on '{owner.Entity.Name}': {problem}");
    }
}
