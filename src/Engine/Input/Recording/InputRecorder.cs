using Engine.Diagnostics;

namespace Engine.Input.Recording;

/// <summary>
/// Writes the input of every step into a recording (format in <see cref="RecordingLayout"/>): set it as the
/// host's <c>InputFeed</c>, and dispose it when the run ends to write the end mark and close the file.
/// Writing a frame allocates nothing. A write that fails (a full disk) stops the recording with one error
/// line; the run goes on.
/// </summary>
public sealed class InputRecorder : IInputFeed, IDisposable
{
    private readonly Stream stream;
    private readonly bool leaveOpen;
    private readonly Log? log;
    private readonly ByteWriter frame = new();
    private bool stopped;

    /// <summary>Writes the header to <paramref name="stream"/> at once; throws what the stream throws.</summary>
    public InputRecorder(Stream stream, RecordingHeader header, Log? log = null, bool leaveOpen = false)
    {
        this.stream = stream;
        this.leaveOpen = leaveOpen;
        this.log = log;
        Header = header;
        RecordingLayout.WriteHeader(frame, header);
        stream.Write(frame.Written);
    }

    public RecordingHeader Header { get; }

    /// <summary>Frames written so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Creates (or replaces) the file at <paramref name="path"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be written.</summary>
    public static InputRecorder Create(string path, RecordingHeader header, Log? log = null) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16), header, log);

    public float Feed(InputState input, float frameSeconds)
    {
        if (stopped) return frameSeconds;
        frame.Clear();
        InputFrameCodec.Write(frame, input, frameSeconds);
        if (Write()) Frames++;
        return frameSeconds;
    }

    public void Dispose()
    {
        if (!stopped)
        {
            frame.Clear();
            frame.Byte(RecordingLayout.EndMark);
            frame.Int32(Frames);
            if (Write()) Flush();
            stopped = true;
        }
        if (!leaveOpen) stream.Dispose();
    }

    private bool Write()
    {
        try
        {
            stream.Write(frame.Written);
            return true;
        }
        catch (IOException e)
        {
            Stop(e);
            return false;
        }
    }

    private void Flush()
    {
        try
        {
            stream.Flush();
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    private void Stop(IOException e)
    {
        stopped = true;
        log?.Error($"The input recording stopped after {Frames} frames: it cannot be written ({LogText.FirstLine(e.Message)})");
    }
}
