using Engine.Rendering.Models;

namespace Kits.Weapons;

/// <summary>
/// A gun model's moving parts: its file's clip "Fire" works the slide or bolt back and home, and "Reload" takes
/// the magazine out and seats it again, then works the slide. Each is played over what the holder is doing (a
/// shot's kick, the reload's progress), so the parts keep step with the arms' FpFire and FpReload however long
/// the rule makes them. A model without the clip, or the box-built stand-in, keeps its parts still.
/// </summary>
public static class GunParts
{
    public const string FireClip = "Fire";
    public const string ReloadClip = "Reload";

    /// <summary>
    /// The clip and time into it that show <paramref name="progress"/> (0..1, clamped) through
    /// <paramref name="clip"/>; a null clip for no clip asked or one the model does not have (the rest pose).
    /// </summary>
    public static (string? Clip, float Seconds) At(ModelAsset? asset, string? clip, float progress)
    {
        if (clip is null || asset is null || !asset.Clips.TryGetValue(clip, out float length) || length <= 0f) return (null, 0f);
        return (clip, Math.Clamp(progress, 0f, 1f) * length);
    }

    /// <summary>Poses <paramref name="shape"/> (a gun of <paramref name="asset"/>) as <see cref="At"/> says; it plays once, held at its end.</summary>
    public static void Pose(ModelShape shape, ModelAsset? asset, string? clip, float progress)
    {
        var (name, seconds) = At(asset, clip, progress);
        shape.Clip = name;
        shape.ClipSeconds = seconds;
        shape.Loop = false;
    }
}
