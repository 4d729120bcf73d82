namespace Engine.Input.Recording;

/// <summary>
/// The file's frame: the 8 bytes "INPUTREC", a 16-bit format version, the sizes of the input it holds (keys,
/// mouse buttons, pad slots, pad buttons, pad axes: one byte each), the seed, the start scene (empty: the
/// first), the count of start arguments and their key/value texts (16-bit length, UTF-8); then the frames
/// (<see cref="InputFrameCodec"/>); then the end mark and the frame count. A file without the end is
/// what a run that did not exit cleanly leaves.
/// </summary>
internal static class RecordingLayout
{
    public const ushort Version = 1;
    public const byte EndMark = 0xEE;

    public static readonly int Keys = Enum.GetValues<Key>().Length;
    public static readonly int MouseButtons = Enum.GetValues<MouseButton>().Length;
    public static readonly int PadButtons = Enum.GetValues<PadButton>().Length;
    public static readonly int PadAxes = Enum.GetValues<PadAxis>().Length;

    public const int MagicLength = 8;

    private static ReadOnlySpan<byte> Magic => "INPUTREC"u8;

    /// <summary>True when <paramref name="head"/> is a whole recording mark (a shorter one is not).</summary>
    public static bool StartsWithMagic(ReadOnlySpan<byte> head) => head.Length >= MagicLength && head[..MagicLength].SequenceEqual(Magic);

    public static void WriteHeader(ByteWriter w, RecordingHeader header)
    {
        foreach (byte b in Magic) w.Byte(b);
        w.UInt16(Version);
        w.Byte((byte)Keys);
        w.Byte((byte)MouseButtons);
        w.Byte(InputState.PadSlots);
        w.Byte((byte)PadButtons);
        w.Byte((byte)PadAxes);
        w.Int32(header.Seed);
        w.String(header.StartScene ?? "");
        w.UInt16((ushort)header.Arguments.Count);
        foreach (var (key, value) in header.Arguments)
        {
            w.String(key);
            w.String(value);
        }
    }

    /// <summary>The header, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static RecordingHeader? ReadHeader(ref ByteReader r, out string? problem)
    {
        problem = null;
        if (!r.Take(Magic.Length).SequenceEqual(Magic))
        {
            problem = "it is not an input recording";
            return null;
        }
        ushort version = r.UInt16();
        if (r.Failed) return Cut(out problem);
        if (version != Version)
        {
            problem = $"it was written in recording format {version}; this build reads format {Version}";
            return null;
        }
        if (r.Byte() != Keys || r.Byte() != MouseButtons || r.Byte() != InputState.PadSlots || r.Byte() != PadButtons || r.Byte() != PadAxes)
        {
            if (r.Failed) return Cut(out problem);
            problem = "it was recorded by a build with other keys or pad buttons";
            return null;
        }
        int seed = r.Int32();
        string scene = r.String();
        var arguments = new List<KeyValuePair<string, string>>();
        for (int i = r.UInt16(); i > 0 && !r.Failed; i--) arguments.Add(new(r.String(), r.String()));
        if (r.Failed) return Cut(out problem);
        return new RecordingHeader(seed, scene.Length == 0 ? null : scene, arguments);
    }

    private static RecordingHeader? Cut(out string problem)
    {
        problem = "it is cut off inside its header";
        return null;
    }
}
