using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering.Models;

namespace Kits.Weapons;

/// <summary>
/// The first-person clips of the arms (Models/arms-clips.glb): for each clip, how far the gun moves from its
/// hold ("Gun") and the left hand from its grip ("HandL"), baked into 60 samples a second when the clip first
/// plays so playing it again allocates nothing, and the clip's marked moments. Null from <see cref="Load"/>
/// when the file cannot be read: the view model then moves the gun by its own springs.
/// </summary>
public sealed class FirstPersonClips
{
    public const string File = "Models/arms-clips.glb";
    private const float SamplesPerSecond = 60f;

    // Baked once per file and process: a retry or the next mission plays the same clips.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ModelAsset, FirstPersonClips> Known = new();

    private readonly Dictionary<string, Baked> clips = new(StringComparer.Ordinal);
    private readonly ModelAsset asset;

    private FirstPersonClips(ModelAsset asset) => this.asset = asset;

    /// <summary>The clips, or null after one line in the log when the file is missing or damaged.</summary>
    public static FirstPersonClips? Load(Log log) =>
        ModelAssets.Load(File, log) is { } asset && asset.Points.ContainsKey("Gun") ? Known.GetValue(asset, a => new FirstPersonClips(a)) : null;

    public bool Has(string clip) => asset.Clips.ContainsKey(clip);

    /// <summary>A clip's own length in seconds (0 for an unknown clip).</summary>
    public float Length(string clip) => asset.Clips.TryGetValue(clip, out float seconds) ? seconds : 0f;

    public IReadOnlyList<ClipMoment> Moments(string clip) => asset.Clips.ContainsKey(clip) ? asset.EventsOf(clip) : [];

    /// <summary>
    /// The gun's and the left hand's offsets at <paramref name="seconds"/> into <paramref name="clip"/>
    /// (wrapped when <paramref name="loop"/>, else held at the ends), scaled by <paramref name="amount"/>
    /// (1 as authored, 0 none); no offset for an unknown clip.
    /// </summary>
    public (Offset Gun, Offset Hand) Sample(string clip, float seconds, bool loop, float amount = 1f)
    {
        if (BakedOf(clip) is not { } c) return (Offset.None, Offset.None);
        float t = loop && c.Seconds > 0f ? ((seconds % c.Seconds) + c.Seconds) % c.Seconds : Math.Clamp(seconds, 0f, c.Seconds);
        float at = t * SamplesPerSecond;
        int i = Math.Clamp((int)at, 0, c.Gun.Length - 2);
        float f = Math.Clamp(at - i, 0f, 1f);
        return (Offset.Lerp(c.Gun[i], c.Gun[i + 1], f).Scaled(amount), Offset.Lerp(c.Hand[i], c.Hand[i + 1], f).Scaled(amount));
    }

    /// <summary>
    /// A clip's samples, baked the first time it plays (the idle on the first frame, a reload at the first
    /// reload), so a mission's load bakes none of them; null for an unknown clip.
    /// </summary>
    private Baked? BakedOf(string clip)
    {
        lock (clips)
        {
            if (clips.TryGetValue(clip, out var known)) return known;
            if (!asset.Clips.TryGetValue(clip, out float seconds)) return null;
            int count = Math.Max(2, (int)MathF.Ceiling(seconds * SamplesPerSecond) + 1);
            var gun = new Offset[count];
            var hand = new Offset[count];
            for (int i = 0; i < count; i++)
            {
                float t = MathF.Min(i / SamplesPerSecond, seconds);
                gun[i] = Delta(asset, "Gun", clip, t);
                hand[i] = Delta(asset, "HandL", clip, t);
            }
            return clips[clip] = new Baked(seconds, gun, hand);
        }
    }

    private static Offset Delta(ModelAsset asset, string bone, string clip, float seconds)
    {
        if (!asset.Points.TryGetValue(bone, out var rest)) return Offset.None;
        var now = asset.PointAt(bone, clip, seconds);
        var turn = Quaternion.CreateFromRotationMatrix(now) * Quaternion.Inverse(Quaternion.CreateFromRotationMatrix(rest));
        return new Offset(now.Translation - rest.Translation, Quaternion.Normalize(turn));
    }

    /// <summary>A move from the rest: a shift in metres and a turn, in the holder's space.</summary>
    public readonly record struct Offset(Vector3 Shift, Quaternion Turn)
    {
        public static readonly Offset None = new(Vector3.Zero, Quaternion.Identity);

        public static Offset Lerp(in Offset a, in Offset b, float t) =>
            new(Vector3.Lerp(a.Shift, b.Shift, t), Quaternion.Normalize(Quaternion.Slerp(a.Turn, b.Turn, t)));

        public Offset Scaled(float amount) =>
            amount == 1f ? this : new(Shift * amount, Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, Turn, amount)));
    }

    private sealed record Baked(float Seconds, Offset[] Gun, Offset[] Hand);
}
