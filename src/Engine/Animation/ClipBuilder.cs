using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Builds an <see cref="AnimationClip"/>. A target path names the animated entity below the animator's entity:
/// "" is the animator's own entity, "Arm/Hand" walks direct children by name, and a single name ("Hand") is the
/// first descendant of that name, depth first. Keys must lie within the clip and be in time order; a bad key,
/// event or length throws at once, naming the clip, so a broken definition fails where it is written.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string name;
    private readonly float lengthSeconds;
    private readonly ClipWrap wrap;
    private readonly List<ClipTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public ClipBuilder(string name, float lengthSeconds, ClipWrap wrap = ClipWrap.Once)
    {
        if (!(lengthSeconds > 0f) || !float.IsFinite(lengthSeconds))
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, $"clip '{name}' needs a length above 0 seconds");
        this.name = name;
        this.lengthSeconds = lengthSeconds;
        this.wrap = wrap;
    }

    public ClipBuilder Position(string targetPath, params VectorKey[] keys) => AddVectors(targetPath, TrackChannel.Position, keys);

    public ClipBuilder Scale(string targetPath, params VectorKey[] keys) => AddVectors(targetPath, TrackChannel.Scale, keys);

    public ClipBuilder Rotation(string targetPath, params RotationKey[] keys)
    {
        var times = CheckTimes(targetPath, TrackChannel.Rotation, keys.Length, i => keys[i].TimeSeconds);
        var values = new Quaternion[keys.Length];
        for (int i = 0; i < keys.Length; i++) values[i] = Quaternion.Normalize(keys[i].Value);
        tracks.Add(new ClipTrack(targetPath, TrackChannel.Rotation, times, [], values));
        return this;
    }

    /// <summary>Adds an event calling <paramref name="operationName"/>() when the playhead reaches <paramref name="timeSeconds"/>.</summary>
    public ClipBuilder Event(float timeSeconds, string operationName) => Event(new AnimationEvent(timeSeconds, operationName));

    /// <summary>Adds an event calling <paramref name="operationName"/>(float) with <paramref name="number"/>.</summary>
    public ClipBuilder Event(float timeSeconds, string operationName, float number) => Event(new AnimationEvent(timeSeconds, operationName, Number: number));

    /// <summary>Adds an event calling <paramref name="operationName"/>(string) with <paramref name="text"/>.</summary>
    public ClipBuilder Event(float timeSeconds, string operationName, string text) =>
        Event(new AnimationEvent(timeSeconds, operationName, Text: text ?? throw new ArgumentNullException(nameof(text))));

    private ClipBuilder Event(AnimationEvent ev)
    {
        var (timeSeconds, operationName) = (ev.TimeSeconds, ev.OperationName);
        if (string.IsNullOrWhiteSpace(operationName)) throw new ArgumentException($"clip '{name}': an event needs an operation name");
        if (!(timeSeconds >= 0f && timeSeconds <= lengthSeconds))
            throw new ArgumentOutOfRangeException(nameof(timeSeconds), timeSeconds, $"clip '{name}': event '{operationName}' lies outside 0..{lengthSeconds} s");
        events.Add(ev);
        return this;
    }

    public AnimationClip Build()
    {
        // OrderBy is stable: events of the same time keep the order they were added in.
        var sorted = events.OrderBy(e => e.TimeSeconds).ToArray();
        return new AnimationClip(name, lengthSeconds, wrap, tracks.ToArray(), sorted);
    }

    private ClipBuilder AddVectors(string targetPath, TrackChannel channel, VectorKey[] keys)
    {
        var times = CheckTimes(targetPath, channel, keys.Length, i => keys[i].TimeSeconds);
        var values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++) values[i] = keys[i].Value;
        tracks.Add(new ClipTrack(targetPath, channel, times, values, []));
        return this;
    }

    private float[] CheckTimes(string targetPath, TrackChannel channel, int count, Func<int, float> timeAt)
    {
        string what = $"clip '{name}', {channel} of '{targetPath}'";
        if (count == 0) throw new ArgumentException($"{what}: a track needs at least one key");
        foreach (var t in tracks)
            if (t.TargetPath == targetPath && t.Channel == channel) throw new ArgumentException($"{what}: the channel already has a track");
        var times = new float[count];
        for (int i = 0; i < count; i++)
        {
            float t = timeAt(i);
            if (!(t >= 0f && t <= lengthSeconds)) throw new ArgumentOutOfRangeException(nameof(targetPath), t, $"{what}: key {i} lies outside 0..{lengthSeconds} s");
            if (i > 0 && t < times[i - 1]) throw new ArgumentException($"{what}: key {i} at {t} s comes before the key before it");
            times[i] = t;
        }
        return times;
    }
}
