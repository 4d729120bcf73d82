namespace Engine.Animation;

public sealed partial class Animator
{
    private readonly List<FiredEvent> pendingEvents = new();

    public int LayerCount => layers.Length;

    /// <summary>Name of the layer's current state (the one blending in, during a blend); empty without a rig.</summary>
    public string StateName(int layer = 0) => ValidLayer(layer) ? rig!.Layers[layer].States[layers[layer].Current.State].Name : "";

    public bool IsInState(string stateName, int layer = 0) => ValidLayer(layer) && StateName(layer) == stateName;

    /// <summary>Seconds into the current pass of the current state's clip.</summary>
    public float StateSeconds(int layer = 0) => ValidLayer(layer) ? layers[layer].Current.Seconds : 0f;

    /// <summary>Passes of the current state's clip played, with the fraction of the current one (a finished once clip: 1).</summary>
    public float StatePasses(int layer = 0) => ValidLayer(layer) ? layers[layer].Current.PassesPlayed(CurrentClip(layer)) : 0f;

    /// <summary>True when the current state plays a once clip that has reached its end.</summary>
    public bool IsStateFinished(int layer = 0) => ValidLayer(layer) && layers[layer].Current.Finished;

    public bool IsBlending(int layer = 0) => ValidLayer(layer) && layers[layer].IsBlending;

    public float LayerWeight(int layer) => ValidLayer(layer) ? layers[layer].Weight : 0f;

    /// <summary>Sets a layer's weight (0..1) from now on; the first layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer)) layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>
    /// Jumps the layer to a state from its start, or blends into it over <paramref name="blendSeconds"/>; the
    /// next animation step plays it. An unknown state writes an error line and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = 0, float blendSeconds = 0f)
    {
        int state = ValidLayer(layer) ? rig!.Layers[layer].IndexOf(stateName) : -1;
        if (state < 0)
        {
            Host.Log.Error($"Animator on '{Entity.Name}': no state '{stateName}' in layer {layer} of rig '{rig?.Name}'");
            return;
        }
        layers[layer].Enter(state, MathF.Max(blendSeconds, 0f));
    }

    private bool ValidLayer(int layer) => rig is not null && (uint)layer < (uint)layers.Length;

    private AnimationClip CurrentClip(int layer) => rig!.Layers[layer].States[layers[layer].Current.State].Clip;

    private void TakeTransition(int layer)
    {
        var playback = layers[layer];
        if (playback.IsBlending) return;
        var transitions = rig!.Layers[layer].Transitions;
        int current = playback.Current.State;
        float passes = playback.Current.PassesPlayed(CurrentClip(layer));
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            bool fromHere = t.FromState == current || (t.FromState < 0 && t.ToState != current);
            if (!fromHere || !t.Holds(Parameters.Values, passes)) continue;
            t.LowerTriggers(Parameters.Values);
            playback.Enter(t.ToState, t.BlendSeconds);
            return;
        }
    }

    private void AdvanceLayer(int layer, float seconds)
    {
        var playback = layers[layer];
        var states = rig!.Layers[layer].States;
        var state = states[playback.Current.State];
        if (playback.IsBlending)
        {
            var fading = states[playback.Fading.State];
            // The state blending out keeps moving for its pose, but its events no longer fire.
            playback.Fading.Advance(fading.Clip, seconds * fading.Speed, null);
            playback.AdvanceBlend(seconds);
        }
        playback.Current.Advance(state.Clip, seconds * state.Speed, pendingEvents);
    }
}
