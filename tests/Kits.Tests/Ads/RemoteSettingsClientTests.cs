/*
 * Runs the remote settings client against a local loopback server and checks what its typed reads
 * answer after good, bad and missing downloads. Fetch points the host's client at a path, waits
 * for the download and steps the host, so the values can be read as soon as it returns.
 */
using Engine.Hosting;
using Engine.Net;
using Engine.Scenes;
using Kits.RemoteSettings;

namespace Kits.Tests.Ads;

public sealed class RemoteSettingsClientTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly Host host = new(new HostOptions { BuildList = [new SceneDefinition("Menu", _ => { })] });

    public RemoteSettingsClientTests() => host.Start();

    private RemoteSettingsClient Fetch(string path)
    {
        // Of gives the same client for the same host, so a second Fetch in one test starts from
        // the values the first one left.
        var client = RemoteSettingsClient.Of(host);
        client.Address = server.Url(path);
        // Only the stalled answer is meant to time out; the others get a bound a loaded machine meets.
        client.TimeoutSeconds = path == "/slow" ? 0.5f : 30f;
        client.Fetch();
        // The wait covers the download itself; the two frames after it let the host hand the
        // result to the client.
        Assert.True(WebDownloads.Of(host).WaitIdle(TimeSpan.FromSeconds(60)));
        host.RunFrames(2, 1f / 60f);
        return client;
    }

    [Fact]
    public void Integers_and_booleans_are_read_by_key_and_anything_else_answers_the_default()
    {
        // Big exceeds the int limit of 2147483647, Text is a number in quotes and Flag is a
        // number, not a boolean, so each falls back to the default passed in.
        server.Text("/s", """{"AdPriority0": 3, "AM_promotion": true, "Big": 99999999999, "Text": "2", "Flag": 1}""");
        var client = Fetch("/s");
        Assert.Equal((3, true), (client.GetInt("AdPriority0", 0), client.GetBool("AM_promotion", false)));
        Assert.Equal((7, 7, 7, false), (client.GetInt("Big", 7), client.GetInt("Text", 7), client.GetInt("Missing", 7), client.GetBool("Flag", false)));
    }

    [Theory]
    [InlineData("/down")]
    [InlineData("/slow")]
    [InlineData("/notjson")]
    [InlineData("/array")]
    [InlineData("/huge")]
    [InlineData("/deep")]
    public void A_failed_fetch_keeps_the_last_good_values_with_one_line(string path)
    {
        // Good data says 1, the broken bodies say 2 and the read's default is 4, so the answer
        // tells kept values from accepted or lost ones.
        server.Text("/good", """{"AdPriority4": 1}""").Text("/down", "", 500).Raw("/slow", (_, t) => Task.Delay(30000, t))
            .Text("/notjson", "{\"AdPriority4\": 2").Text("/array", "[1,2]")
            .Answer("/huge", 200, System.Text.Encoding.UTF8.GetBytes("{\"AdPriority4\": 2, \"pad\": \"" + new string('x', 50 * 1024 * 1024) + "\"}"))
            .Text("/deep", "{\"AdPriority4\": 2, \"x\": " + new string('[', 100_000) + "}");
        Fetch("/good");
        // Capturing starts after the good fetch, so the single error belongs to the failing one;
        // the text searched for below marks a stack trace line.
        var logged = new LogCapture(host.Log);
        var client = Fetch(path);
        Assert.Equal(1, client.GetInt("AdPriority4", 4));
        Assert.DoesNotContain("   at ", Assert.Single(logged.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_an_address_every_read_answers_its_default()
    {
        var client = RemoteSettingsClient.Of(host);
        client.Fetch();
        Assert.Equal((2, true, false), (client.GetInt("AdPriority2", 2), client.GetBool("x", true), client.HasFetched));
    }

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }
}
