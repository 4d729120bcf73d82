namespace Engine.Input.Recording;

/// <summary>
/// Plays a recording back: set it as the host's <c>InputFeed</c> of a host built with the recording's seed
/// and start scene, and each step gets the recorded input and frame time in place of what the devices said.
/// The whole file is read and checked when it is loaded, so a bad one is refused before the run starts.
/// After the last frame <see cref="Ended"/> is raised once; steps after that leave the input alone.
/// </summary>
public sealed class InputReplayer : IInputFeed
{
    private readonly byte[] data;
    private int position;
    private bool endRaised;

    private InputReplayer(byte[] data, RecordingHeader header, int firstFrame, int frames, bool complete)
    {
        this.data = data;
        position = firstFrame;
        Header = header;
        Frames = frames;
        Complete = complete;
    }

    /// <summary>Raised by the step that took the last recorded frame (or by the first step if there are none).</summary>
    public event Action? Ended;

    public RecordingHeader Header { get; }

    /// <summary>Whole frames in the recording.</summary>
    public int Frames { get; }

    public int FramesPlayed { get; private set; }

    public bool Finished => FramesPlayed >= Frames;

    /// <summary>False when the recording has no end mark: the recorded run did not exit cleanly, though every frame in it is whole.</summary>
    public bool Complete { get; }

    /// <summary>Reads and checks a regular file (never more than its size); null with one line in <paramref name="problem"/> ("'x.rec' cannot be replayed: ...") when it is no good.</summary>
    public static InputReplayer? Load(string path, out string? problem)
    {
        byte[]? bytes;
        try
        {
            bytes = RecordingFiles.Read(path, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"'{path}' cannot be replayed: it cannot be read ({e.Message})";
            return null;
        }
        var replayer = bytes is null ? null : FromBytes(bytes, out problem);
        if (problem is not null) problem = $"'{path}' cannot be replayed: {problem}";
        return replayer;
    }

    /// <summary>Checks a recording held in memory; null with the reason in <paramref name="problem"/>.</summary>
    public static InputReplayer? FromBytes(byte[] bytes, out string? problem)
    {
        var r = new ByteReader(bytes);
        var header = RecordingLayout.ReadHeader(ref r, out problem);
        if (header is null) return null;
        int firstFrame = r.Position;
        var scratch = new InputState();
        int frames = 0;
        while (!r.AtEnd && r.Peek() != RecordingLayout.EndMark)
        {
            if (InputFrameCodec.Read(ref r, scratch) is null)
            {
                problem = r.Failed ? $"it is cut off in frame {frames + 1}" : $"frame {frames + 1} is damaged";
                return null;
            }
            frames++;
        }
        if (r.AtEnd) return new InputReplayer(bytes, header, firstFrame, frames, complete: false);
        r.Byte();
        int counted = r.Int32();
        if (r.Failed) problem = "it is cut off in its end mark";
        else if (counted != frames) problem = $"its end mark counts {counted} frames but it holds {frames}";
        else if (!r.AtEnd) problem = "it holds data after its end mark";
        return problem is null ? new InputReplayer(bytes, header, firstFrame, frames, complete: true) : null;
    }

    public float Feed(InputState input, float frameSeconds)
    {
        if (!Finished)
        {
            var r = new ByteReader(data.AsSpan(position));
            frameSeconds = InputFrameCodec.Read(ref r, input) ?? frameSeconds;
            position += r.Position;
            FramesPlayed++;
        }
        if (Finished && !endRaised)
        {
            endRaised = true;
            Ended?.Invoke();
        }
        return frameSeconds;
    }
}
