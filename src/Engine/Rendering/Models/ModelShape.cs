using Engine.Core;

namespace Engine.Rendering.Models;

/// <summary>
/// A model file (glTF binary) drawn at its entity's placement while live and <see cref="Visible"/>: its meshes
/// in their own material colours times <see cref="Tint"/>, posed by <see cref="Clip"/> at
/// <see cref="ClipSeconds"/> when the file has a skin. Headless hosts draw nothing; a file the renderer cannot
/// load is logged once and draws nothing, so builders check it with <see cref="ModelAssets.Load"/> first and
/// build a stand-in when that fails.
/// </summary>
public sealed class ModelShape : Component
{
    /// <summary>A path inside the content folder with '/' between folders ("Models/gun-m9.glb").</summary>
    public string File { get; set; } = "";

    /// <summary>Multiplies every material's colour.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    public bool Visible { get; set; } = true;

    /// <summary>Takes part in the sun's shadow map at the quality levels that have one.</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>The animation clip that poses a skinned model, by name; null or unknown: the rest pose.</summary>
    public string? Clip { get; set; }

    /// <summary>Time into <see cref="Clip"/>; wrapped when <see cref="Loop"/>, held at the end otherwise.</summary>
    public float ClipSeconds { get; set; }

    public bool Loop { get; set; } = true;

    /// <summary>Beyond this distance from the eye the model is not drawn at all (small props that a far view loses anyway).</summary>
    public float DrawMeters { get; set; } = float.PositiveInfinity;

    /// <summary>A clip being faded out under <see cref="Clip"/>, or null; see <see cref="ClipWeight"/>.</summary>
    public string? FadeFrom { get; set; }

    public float FadeFromSeconds { get; set; }

    public bool FadeFromLoop { get; set; } = true;

    /// <summary>The weight of <see cref="Clip"/> against <see cref="FadeFrom"/>, 0..1 (1: no fade).</summary>
    public float ClipWeight { get; set; } = 1f;

    /// <summary>A clip laid over the bones from <see cref="LayerBone"/> down (aiming over a walk), or null.</summary>
    public string? LayerClip { get; set; }

    public float LayerSeconds { get; set; }

    public bool LayerLoop { get; set; }

    /// <summary>How much of <see cref="LayerClip"/> shows on its bones, 0..1.</summary>
    public float LayerWeight { get; set; }

    /// <summary>The joint whose subtree <see cref="LayerClip"/> poses ("spine": the upper body).</summary>
    public string LayerBone { get; set; } = "spine";

    /// <summary>Whether this frame's pose mixes more than one clip.</summary>
    public bool IsBlended => (FadeFrom is not null && ClipWeight < 1f) || (LayerClip is not null && LayerWeight > 0f);

    /// <summary>Beyond this distance from the eye the model is drawn in its rest pose, unskinned (a cheaper level of detail).</summary>
    public float PoseReachMeters { get; set; } = 30f;

    /// <summary>
    /// A simpler file drawn unskinned, in its rest pose, beyond <see cref="PoseReachMeters"/> (null: the full
    /// model in its rest pose). Builders set it when the file exists.
    /// </summary>
    public string? FarFile { get; set; }
}
