using System.Numerics;
using Engine.Animation;
using Engine.Rendering.Models;

namespace Kits.Characters;

public sealed partial class CharacterBody
{
    /// <summary>Above this ground speed (m/s) a modelled body runs rather than walks.</summary>
    public const float RunAboveMetersPerSecond = 2.2f;

    /// <summary>Time into the undead "Attack" clip where the wind-up peaks and the strike begins.</summary>
    public const float StrikeAtSeconds = 0.58f;

    /// <summary>How long a change of clip takes to blend from the old one to the new one.</summary>
    public const float FadeSeconds = 0.2f;

    // Ground covered by one cycle of the walk and run clips (two steps each), to keep the feet from sliding.
    private const float WalkCycleMeters = 1.6f, RunCycleMeters = 2.8f;

    private readonly ClipFade fade = new(FadeSeconds);
    private bool upperBodyLayer;
    private float layerSeconds;

    private ModelAsset? asset;
    private string locomotion = "Idle";
    private float locomotionSeconds;
    private string? oneShot;
    private float oneShotSeconds;
    private float attackSeconds = -1f;
    private string deathClip = "DieBack";
    private float deathSeconds;

    /// <summary>Whether a model file draws this body (else it is part-built and <see cref="Play"/> does nothing).</summary>
    public bool IsModelled => asset is not null;

    /// <summary>The clip the model shows this frame, or null for a part-built body.</summary>
    public string? CurrentClip => parts.Shape?.Clip;

    /// <summary>
    /// Plays a clip of the body's model once over whatever it is doing (a hit reaction such as "Flinch" or
    /// "Stagger"), then goes back to it; a later call restarts or replaces it. The death fall wins over it.
    /// False, doing nothing, for a part-built body or a model without that clip.
    /// </summary>
    public bool Play(string clip)
    {
        if (asset is null || !asset.Clips.ContainsKey(clip)) return false;
        oneShot = clip;
        oneShotSeconds = 0f;
        return true;
    }

    private void SetupModel()
    {
        if (parts.Shape is not { } shape) return;
        asset = ModelAssets.Load(shape.File, Host.Log);
        // An armed body aims and fires with its upper body only, so it keeps walking while it shoots.
        upperBodyLayer = asset is not null && asset.Clips.ContainsKey("Aim") && asset.Clips.ContainsKey("Fire");
    }

    /// <summary>The fall for a hit travelling along <paramref name="localDirection"/> (the body's space): with it, to whichever side it mostly pushes.</summary>
    private void ChooseDeathClip(Vector3 localDirection)
    {
        bool sideways = MathF.Abs(localDirection.X) > MathF.Abs(localDirection.Z);
        string wanted = sideways ? (localDirection.X > 0f ? "DieRight" : "DieLeft") : localDirection.Z < 0f ? "DieForward" : "DieBack";
        deathClip = asset!.Clips.ContainsKey(wanted) ? wanted : localDirection.Z < 0f && asset.Clips.ContainsKey("DieForward") ? "DieForward" : "DieBack";
    }

    private void AdvanceModel(float dt, float speed)
    {
        fade.Advance(dt);
        layerSeconds += dt;
        if (fall is not null)
        {
            deathSeconds += dt;
            return;
        }
        if (oneShot is not null && (oneShotSeconds += dt) >= Length(oneShot)) oneShot = null;
        if (attackSeconds >= StrikeAtSeconds && (attackSeconds += dt) >= Length("Attack")) attackSeconds = -1f;
        string next = speed > RunAboveMetersPerSecond ? "Run" : walk.Amount > 0.2f ? "Walk" : "Idle";
        if (next != locomotion) locomotionSeconds = 0f;
        locomotion = next;
        locomotionSeconds += next switch
        {
            "Run" => dt * speed / RunCycleMeters * Length("Run"),
            "Walk" => dt * MathF.Max(speed, 0.4f) / WalkCycleMeters * Length("Walk"),
            _ => dt,
        };
    }

    /// <summary>
    /// The model's clips for this frame: death, then a strike, then a one-shot, then moving about, faded from
    /// the last one; an armed body's aim (or the shot it is firing) over its upper body while it lives.
    /// </summary>
    private void PoseModel(float raise)
    {
        var shape = parts.Shape!;
        bool layered = upperBodyLayer && fall is null;
        bool firing = oneShot == "Fire";
        if (fall is not null) fade.Show(deathClip, deathSeconds, loop: false);
        else if (raise > 0f) fade.Show("Attack", raise * StrikeAtSeconds, loop: false);
        else if (attackSeconds >= StrikeAtSeconds) fade.Show("Attack", attackSeconds, loop: false);
        else if (oneShot is not null && !(layered && firing)) fade.Show(oneShot, oneShotSeconds, loop: false);
        else fade.Show(locomotion, locomotionSeconds, loop: true);
        shape.Clip = fade.Clip;
        shape.ClipSeconds = fade.Seconds;
        shape.Loop = fade.Loop;
        shape.FadeFrom = fade.From;
        shape.FadeFromSeconds = fade.FromSeconds;
        shape.FadeFromLoop = fade.FromLoop;
        shape.ClipWeight = fade.Weight;
        shape.LayerClip = layered ? firing ? "Fire" : "Aim" : null;
        shape.LayerSeconds = firing ? oneShotSeconds : layerSeconds;
        shape.LayerLoop = !firing;
        // A hit reaction or a stagger plays through the whole body; the aim comes back as it ends.
        shape.LayerWeight = layered && (oneShot is null || firing) ? 1f : 0f;
    }

    private float Length(string clip) => asset!.Clips.TryGetValue(clip, out float seconds) ? seconds : 0f;
}
