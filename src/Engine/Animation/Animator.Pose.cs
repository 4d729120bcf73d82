/*
 * Writes the current clip poses of the layers onto the placements of the animated entities.
 * EnsureBound resolves track paths to placements once, until Rebind clears the flag, and has to
 * run before ApplyPose, which indexes the resulting table by layer and state. ApplyPose goes
 * through the layers in order and Write mixes each clip over what is already there, so later
 * layers cover earlier ones.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

public sealed partial class Animator
{
    // Per layer, per state: the placement each track of the state's clip drives (null when its target is missing).
    private Placement?[][][] stateTargets = [];
    private bool bound;

    /// <summary>Looks the clips' targets and the limb chains up again on the next step (after the children changed).</summary>
    public void Rebind() => bound = false;

    private void EnsureBound()
    {
        if (bound) return;
        // Set before the lookups, so a missing target is reported once per binding and not in
        // every step.
        bound = true;
        var byClip = new Dictionary<AnimationClip, Placement?[]>();
        stateTargets = new Placement?[layers.Length][][];
        for (int l = 0; l < layers.Length; l++)
        {
            var states = rig!.Layers[l].States;
            stateTargets[l] = new Placement?[states.Count][];
            for (int s = 0; s < states.Count; s++)
            {
                var clip = states[s].Clip;
                // States that share a clip share one target array, which also keeps a missing
                // target from being logged once per state.
                if (!byClip.TryGetValue(clip, out var targets)) byClip[clip] = targets = Resolve(clip);
                stateTargets[l][s] = targets;
            }
        }
        BindLimbs();
    }

    /// <summary>
    /// The result runs parallel to the clip's tracks; a null entry makes Write skip that track.
    /// </summary>
    private Placement?[] Resolve(AnimationClip clip)
    {
        var tracks = clip.TrackArray;
        var targets = new Placement?[tracks.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            targets[i] = EntityPath.Find(Entity, tracks[i].TargetPath)?.Placement;
            if (targets[i] is null)
                Host.Log.Error($"Animator on '{Entity.Name}': clip '{clip.Name}' animates '{tracks[i].TargetPath}', which is not below it");
        }
        return targets;
    }

    private void ApplyPose()
    {
        // Has to come before the clips, or it would overwrite the joint rotations they write.
        RestoreLimbRest();
        for (int l = 0; l < layers.Length; l++)
        {
            var playback = layers[l];
            float weight = l == 0 ? 1f : playback.Weight;
            if (weight <= 0f) continue;
            var states = rig!.Layers[l].States;
            if (playback.IsBlending)
            {
                Write(states[playback.Fading.State].Clip, stateTargets[l][playback.Fading.State], playback.Fading.Seconds, weight);
                // The fading clip is already written, so the current one is mixed over it by its
                // share. With layer weight 0.5 and blend fraction 0.4 it gets 0.2, leaving a
                // position at 0.4 underlying, 0.4 fading and 0.2 current.
                weight *= playback.BlendFraction;
            }
            Write(states[playback.Current.State].Clip, stateTargets[l][playback.Current.State], playback.Current.Seconds, weight);
        }
    }

    private static void Write(AnimationClip clip, Placement?[] targets, float seconds, float weight)
    {
        var tracks = clip.TrackArray;
        // At full weight the sample replaces the old value outright; below that, the value left by
        // earlier writes is the starting point of the mix.
        bool full = weight >= 1f;
        for (int i = 0; i < tracks.Length; i++)
        {
            var p = targets[i];
            if (p is null) continue;
            var track = tracks[i];
            switch (track.Channel)
            {
                case TrackChannel.Position:
                    var position = track.SampleVector(seconds);
                    p.LocalPosition = full ? position : Vector3.Lerp(p.LocalPosition, position, weight);
                    break;
                case TrackChannel.Rotation:
                    var rotation = track.SampleRotation(seconds);
                    p.LocalRotation = full ? rotation : Quaternion.Slerp(p.LocalRotation, rotation, weight);
                    break;
                default:
                    var scale = track.SampleVector(seconds);
                    p.LocalScale = full ? scale : Vector3.Lerp(p.LocalScale, scale, weight);
                    break;
            }
        }
    }
}
