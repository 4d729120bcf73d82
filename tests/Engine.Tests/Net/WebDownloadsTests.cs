/*
 * Runs WebDownloads against an HTTP server on the local machine. A test registers its answers by
 * path, then Fetch starts a download and blocks until it has ended, well or badly; the outcome is
 * read from Succeeded, Error, Text and Bytes. xUnit makes a new instance for each test, so the
 * server, its hit count and the download settings start fresh, and Dispose ends both. The image
 * test needs no request and gives bytes straight to the decoder.
 */
using System.Text;
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class WebDownloadsTests : IDisposable
{
    /// <summary>
    /// Far longer than the download's own timeout, so a download that hangs fails its test and does
    /// not stall the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);
    private readonly LoopbackServer server = new();
    /// <summary>
    /// The 1 MB limit is what the 50 MB answers below run into.
    /// </summary>
    private readonly WebDownloads downloads = new() { TimeoutSeconds = 2f, MaxBytes = 1024 * 1024 };

    private WebDownload Fetch(string address)
    {
        var d = downloads.Get(address);
        // Completion also ends normally for a failed download, so callers must look at Succeeded
        // or Error.
        Assert.True(d.Completion.Wait(Bound), "download did not finish");
        return d;
    }

    [Fact]
    public void Text_arrives_whole_and_a_redirect_to_another_web_address_is_followed()
    {
        // The text starts with a byte order mark, which the expected text lacks, and the é shows
        // that characters beyond ASCII survive.
        server.Text("/doc", "\uFEFFhello é").Answer("/moved", 302, [], $"Location: {server.Url("/doc")}\r\n");
        var d = Fetch(server.Url("/moved"));
        Assert.True(d.Succeeded, d.Error);
        Assert.Equal("hello é", d.Text);
    }

    [Theory]
    [InlineData("/fail", "500")]
    [InlineData("/missing", "404")]
    [InlineData("/to-file", "refused")]
    [InlineData("/cut", "cut short")]
    [InlineData("/huge-declared", "larger than the limit")]
    [InlineData("/huge-chunked", "larger than the limit")]
    [InlineData("/slow", "timed out")]
    public void Faults_fail_with_one_line_and_keep_no_body(string path, string expected)
    {
        byte[] fiftyMegabytes = new byte[50 * 1024 * 1024];
        // Nothing is registered for /missing, so the server's own 404 answers it. /cut promises
        // 1000 bytes and closes after 9.
        server.Text("/fail", "oops", 500)
            .Answer("/to-file", 301, [], "Location: file:///etc/passwd\r\n")
            .Raw("/cut", (s, t) => LoopbackServer.Write(s, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\nConnection: close\r\n\r\n", Encoding.ASCII.GetBytes("only part"), t))
            .Answer("/huge-declared", 200, fiftyMegabytes)
            .Raw("/huge-chunked", async (s, t) =>
            {
                // No length is declared, so the limit can only be noticed while the body arrives,
                // not from the headers.
                await LoopbackServer.Write(s, "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n", [], t);
                for (int i = 0; i < 50; i++) await s.WriteAsync(fiftyMegabytes.AsMemory(0, 1024 * 1024), t);
            })
            .Raw("/slow", async (s, t) => { await Task.Delay(TimeSpan.FromSeconds(30), t); });
        // Only the slow row waits for its timeout, so it gets a short one to keep the test quick.
        downloads.TimeoutSeconds = path == "/slow" ? 0.3f : 2f;
        var d = Fetch(server.Url(path));
        Assert.False(d.Succeeded);
        Assert.Contains(expected, d.Error);
        // Holds even where a body did arrive, such as the text sent with the 500 or the first
        // bytes of /cut.
        Assert.Empty(d.Bytes);
    }

    [Fact]
    public void A_server_error_is_tried_once_more_and_other_answers_are_not()
    {
        server.Text("/fail", "oops", 500).Text("/missing-too", "no", 404);
        Fetch(server.Url("/fail"));
        // One request and one retry. The 404 below adds a single hit, which makes 3.
        Assert.Equal(2, server.Hits);
        Fetch(server.Url("/missing-too"));
        Assert.Equal(3, server.Hits);
    }

    [Fact]
    public void File_addresses_are_read_only_inside_the_allowed_folder()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "list.txt"), "inside");
        downloads.FileRoot = folder.Path;
        Assert.Equal("inside", Fetch(new Uri(Path.Combine(folder.Path, "list.txt")).AbsoluteUri).Text);
        Assert.Contains("outside", Fetch("file:///etc/hostname").Error);
        // The file exists in the allowed folder, but a bare name is not resolved against it.
        Assert.Contains("not an absolute address", Fetch("list.txt").Error);
        Assert.Contains("not downloaded", Fetch("ftp://127.0.0.1/x").Error);
    }

    [Fact]
    public void Images_decode_from_png_and_jpeg_and_anything_else_gives_nothing()
    {
        var png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAADklEQVR4nGP4z8AAQv8BD/kD/YURmXYAAAAASUVORK5CYII=");
        var sprite = WebImage.Decode(png);
        Assert.NotNull(sprite);
        Assert.Equal((2, 1), (sprite.Width, sprite.Height));
        var jpeg = Convert.FromBase64String("/9j/4AAQSkZJRgABAQEAYABgAAD/2wBDAAgGBgcGBQgHBwcJCQgKDBQNDAsLDBkSEw8UHRofHh0aHBwgJC4nICIsIxwcKDcpLDAxNDQ0Hyc5PTgyPC4zNDL/wAALCAABAAEBAREA/8QAHwAAAQUBAQEBAQEAAAAAAAAAAAECAwQFBgcICQoL/8QAtRAAAgEDAwIEAwUFBAQAAAF9AQIDAAQRBRIhMUEGE1FhByJxFDKBkaEII0KxwRVS0fAkM2JyggkKFhcYGRolJicoKSo0NTY3ODk6Q0RFRkdISUpTVFVWV1hZWmNkZWZnaGlqc3R1dnd4eXqDhIWGh4iJipKTlJWWl5iZmqKjpKWmp6ipqrKztLW2t7i5usLDxMXGx8jJytLT1NXW19jZ2uHi4+Tl5ufo6erx8vP09fb3+Pn6/9oACAEBAAA/APn+iiigD//Z");
        Assert.NotNull(WebImage.Decode(jpeg));
        Assert.Null(WebImage.Decode(Encoding.ASCII.GetBytes("<html>not an image</html>")));
        // The first 30 bytes hold a valid start, but the image is cut off.
        Assert.Null(WebImage.Decode(png.AsSpan(0, 30).ToArray()));
        Assert.Null(WebImage.Decode([]));
        var huge = (byte[])png.Clone();
        // In a PNG the width is a big-endian number at byte 16 and the height follows at byte 20.
        // Together they now claim 10 billion pixels, which the decoder must turn down.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(huge.AsSpan(16), 100_000);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(huge.AsSpan(20), 100_000);
        Assert.Null(WebImage.Decode(huge));
    }

    public void Dispose()
    {
        server.Dispose();
        downloads.Dispose();
    }
}
