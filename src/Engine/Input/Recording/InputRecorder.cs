using Engine.Diagnostics;

namespace Engine.Input.Recording;

/// <summary>
/// Writes the input of every step into a recording (format in <see cref="RecordingLayout"/>): set it as the
/// host's <c>InputFeed</c>, and dispose it when the run ends to write the end mark and close the file.
/// Writing a frame allocates nothing. A write that fails (a full disk) stops the recording with one error
/// line, cut back to its last whole frame; the run goes on. A file recording is written beside its place
/// and renamed into it when it is disposed, so what was there stays whole until the new one is.
/// </summary>
public sealed class InputRecorder : IInputFeed, IDisposable
{
    private readonly Stream stream;
    private readonly bool leaveOpen;
    private readonly Log? log;
    private readonly ByteWriter frame = new();
    private readonly string? temporaryPath;
    private readonly string? finalPath;
    private long wholeLength;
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
        wholeLength = frame.Length;
    }

    private InputRecorder(FileStream stream, RecordingHeader header, Log? log, string finalPath)
        : this(stream, header, log)
    {
        temporaryPath = stream.Name;
        this.finalPath = finalPath;
    }

    public RecordingHeader Header { get; }

    /// <summary>Frames written so far.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Starts a recording that becomes the file at <paramref name="path"/> when disposed. It only ever replaces a
    /// recording: anything else at that place (a save, a folder, a device, an empty file) is refused with an
    /// <see cref="IOException"/> saying what is there, as is a place that cannot be written
    /// (<see cref="UnauthorizedAccessException"/> too).
    /// </summary>
    public static InputRecorder Create(string path, RecordingHeader header, Log? log = null)
    {
        string full = Path.GetFullPath(path);
        if (RecordingFiles.WhyNotReplaceable(full) is { } why) throw new IOException(why);
        string temporary = $"{full}.{Environment.ProcessId}.part";
        // Unbuffered: every frame reaches the file as it is written, so a failed write is seen at its own frame.
        var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.Read, 0);
        try
        {
            return new InputRecorder(stream, header, log, full);
        }
        catch
        {
            stream.Dispose();
            File.Delete(temporary);
            throw;
        }
    }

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
        if (leaveOpen) return;
        try
        {
            stream.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"The input recording could not be closed ({LogText.FirstLine(e.Message)})");
        }
        MoveIntoPlace();
    }

    private void MoveIntoPlace()
    {
        if (temporaryPath is null || finalPath is null) return;
        try
        {
            File.Move(temporaryPath, finalPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"The input recording stays at '{temporaryPath}': it cannot be moved to '{finalPath}' ({LogText.FirstLine(e.Message)})");
        }
    }

    private bool Write()
    {
        try
        {
            stream.Write(frame.Written);
            wholeLength += frame.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Stop(e);
        }
    }

    private void Stop(Exception e)
    {
        stopped = true;
        log?.Error($"The input recording stopped after {Frames} frames: it cannot be written ({LogText.FirstLine(e.Message)})");
        CutToWholeFrames();
    }

    // A write that failed part-way leaves half a frame; the replayer plays the whole ones before it.
    private void CutToWholeFrames()
    {
        try
        {
            if (stream.CanSeek && stream.Length > wholeLength) stream.SetLength(wholeLength);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log?.Error($"The input recording's last frame is cut off ({LogText.FirstLine(e.Message)}); a replay stops before it");
        }
    }
}
