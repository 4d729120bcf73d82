namespace Engine.Animation;

/// <summary>
/// The animation set-up of one kind of character or object: its parameters, its layers of states and
/// transitions, and its limb chains for inverse kinematics. A definition, shared by every animator of that kind.
/// It is frozen the first time an animator takes it; a change after that throws. Mistakes in it (unknown states
/// or parameters, a layer without states) throw where they are written, naming the rig.
/// </summary>
public sealed class AnimationRig
{
    private readonly List<ParameterDefinition> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<RigLayer> layers = new();
    private readonly LimbChain?[] limbs = new LimbChain?[4];

    public AnimationRig(string name) => Name = name;

    public string Name { get; }

    public bool IsFrozen { get; private set; }

    public IReadOnlyList<ParameterDefinition> Parameters => parameters;

    public IReadOnlyList<RigLayer> Layers => layers;

    /// <summary>A rig of one layer with one state playing <paramref name="clip"/>: a cut-scene, a splash, a door.</summary>
    public static AnimationRig ForClip(AnimationClip clip)
    {
        var rig = new AnimationRig(clip.Name);
        rig.AddLayer("Base").AddState(clip.Name, clip);
        return rig;
    }

    public AnimationRig AddBool(string name, bool initial = false) => AddParameter(name, ParameterKind.Bool, initial ? 1f : 0f);

    public AnimationRig AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0f);

    public AnimationRig AddFloat(string name, float initial = 0f) => AddParameter(name, ParameterKind.Float, initial);

    public RigLayer AddLayer(string name, float weight = 1f, bool ikEnabled = false)
    {
        ThrowIfFrozen();
        var layer = new RigLayer(this, layers.Count, name, Math.Clamp(weight, 0f, 1f), ikEnabled);
        layers.Add(layer);
        return layer;
    }

    public AnimationRig SetLimb(Limb limb, LimbChain chain)
    {
        ThrowIfFrozen();
        limbs[(int)limb] = chain;
        return this;
    }

    public LimbChain? LimbOf(Limb limb) => limbs[(int)limb];

    /// <summary>Index of the parameter, or -1.</summary>
    public int IndexOf(string parameterName) => parameterIndex.TryGetValue(parameterName, out int i) ? i : -1;

    internal void Freeze()
    {
        if (IsFrozen) return;
        if (layers.Count == 0) throw new InvalidOperationException($"rig '{Name}' has no layer");
        foreach (var layer in layers) layer.Validate();
        IsFrozen = true;
    }

    internal void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"rig '{Name}' is in use by an animator and can no longer change");
    }

    private AnimationRig AddParameter(string name, ParameterKind kind, float initial)
    {
        ThrowIfFrozen();
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"rig '{Name}': parameter '{name}' already exists");
        parameterIndex[name] = parameters.Count;
        parameters.Add(new ParameterDefinition(name, kind, initial));
        return this;
    }

    public override string ToString() => Name;
}
