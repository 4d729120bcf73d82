using Engine.Timing;

namespace Engine.Net;

/// <summary>
/// One download started by <see cref="WebDownloads.Get"/>. It runs in the background; a timed sequence waits
/// for it with <c>Wait.For(download)</c> and reads the result on the main thread once <see cref="IsDone"/> holds.
/// The result fields are written before <see cref="IsDone"/> turns true and never change afterwards.
/// </summary>
public sealed class WebDownload : IAsyncOperation
{
    private volatile bool done;

    internal WebDownload(string address) => Address = address;

    /// <summary>The address as it was asked for.</summary>
    public string Address { get; }

    public bool IsDone => done;

    public float Progress => done ? 1f : 0f;

    /// <summary>One line saying why the download failed, or null when it succeeded.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => done && Error is null;

    /// <summary>The body's bytes; empty on failure (a body cut at the size limit is not kept).</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body read as UTF-8 text (a byte-order mark is dropped); empty on failure.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes.AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]) ? Bytes.AsSpan(3) : Bytes);

    /// <summary>Completes when the download has finished; for tests that wait on a real local server, bounded.</summary>
    public Task Completion => completion.Task;

    private readonly TaskCompletionSource completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal void Finish(byte[] bytes)
    {
        Bytes = bytes;
        done = true;
        completion.TrySetResult();
    }

    internal void Fail(string error)
    {
        Error = error;
        done = true;
        completion.TrySetResult();
    }

    public override string ToString() => done ? (Error is null ? $"{Address}: {Bytes.Length} bytes" : $"{Address}: {Error}") : $"{Address}: downloading";
}
