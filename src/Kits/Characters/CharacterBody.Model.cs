using System.Numerics;
using Engine.Rendering.Models;

namespace Kits.Characters;

public sealed partial class CharacterBody
{
    /// <summary>Above this ground speed (m/s) a modelled body runs rather than walks.</summary>
    public const float RunAboveMetersPerSecond = 2.2f;

    /// <summary>Time into the undead "Attack" clip where the wind-up peaks and the strike begins.</summary>
    public const float StrikeAtSeconds = 0.58f;

    // Ground covered by one cycle of the walk and run clips (two steps each), to keep the feet from sliding.
    private const float WalkCycleMeters = 1.6f, RunCycleMeters = 2.8f;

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
        if (parts.Shape is { } shape) asset = ModelAssets.Load(shape.File, Host.Log);
    }

    private void ChooseDeathClip(Vector3 localDirection) =>
        deathClip = localDirection.Z < 0f && asset!.Clips.ContainsKey("DieForward") ? "DieForward" : "DieBack";

    private void AdvanceModel(float dt, float speed)
    {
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

    /// <summary>The model's clip for this frame: death, then a strike, then a one-shot, then moving about.</summary>
    private void PoseModel(float raise)
    {
        var shape = parts.Shape!;
        if (fall is not null) Show(shape, deathClip, deathSeconds, loop: false);
        else if (raise > 0f) Show(shape, "Attack", raise * StrikeAtSeconds, loop: false);
        else if (attackSeconds >= StrikeAtSeconds) Show(shape, "Attack", attackSeconds, loop: false);
        else if (oneShot is not null) Show(shape, oneShot, oneShotSeconds, loop: false);
        else Show(shape, locomotion, locomotionSeconds, loop: true);
    }

    private static void Show(ModelShape shape, string clip, float seconds, bool loop)
    {
        shape.Clip = clip;
        shape.ClipSeconds = seconds;
        shape.Loop = loop;
    }

    private float Length(string clip) => asset!.Clips.TryGetValue(clip, out float seconds) ? seconds : 0f;
}
