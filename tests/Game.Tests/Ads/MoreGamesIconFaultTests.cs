using Engine.UI;
using Game.Ads;
using Game.Tests.Ads.Support;

namespace Game.Tests.Ads;

/// <summary>A more-games icon that is slow, huge or not a picture: the tile keeps its own image and the game plays on.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class MoreGamesIconFaultTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly LoopbackServer server = new();

    [Theory]
    [InlineData("/slow", "timed out")]
    [InlineData("/huge", "larger than the limit")]
    [InlineData("/bomb", "not a PNG or JPEG picture")]
    [InlineData("/page", "not a PNG or JPEG picture")]
    public void AnIconThatCannotBeShownLeavesTheTileAsItWasWithOneLine(string path, string line)
    {
        var png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAADklEQVR4nGP4z8AAQv8BD/kD/YURmXYAAAAASUVORK5CYII=");
        // A small file whose header claims a picture of a hundred thousand pixels a side.
        var bomb = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bomb.AsSpan(16), 100_000);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bomb.AsSpan(20), 100_000);
        server.Raw("/slow", (_, t) => Task.Delay(TimeSpan.FromSeconds(30), t))
            .Answer("/huge", 200, new byte[50 * 1024 * 1024])
            .Answer("/bomb", 200, bomb)
            .Text("/page", "<html>moved</html>");
        // Only the stalled answer is meant to time out; the others must fail for their own reason, even when loaded.
        Engine.Net.WebDownloads.Of(ads.Host).TimeoutSeconds = path == "/slow" ? 0.5f : 30f;
        PromoStore.Shipped(ads.Host.Store);
        ads.Host.Store.SetString(PromoKeys.Image(1), server.Url(path));

        var tile = ads.Add<MoreGamesForEnd>("Tile1", setUp: t => t.itemNumber = 1);
        var own = Sprite.FromPixels(1, 1, [1, 2, 3, 255], "own");
        tile.Entity.Add<UiImage>().Sprite = own;
        ads.Frames(1);
        // While the icon is on its way the frames go on.
        ads.Frames(10);
        ads.SettleDownloads();

        Assert.Null(tile.render!.OverrideSprite);
        Assert.Same(own, tile.render.Sprite);
        Assert.True(tile.Entity.ActiveSelf);
        var error = Assert.Single(ads.Errors);
        Assert.Contains(line, error);
        Assert.Contains(server.Url(path), error);
        // The menu icon comes back to the same game every cycle: the line is not repeated.
        MoreGamesForEnd.ResetProcessState();
        ads.Add<MoreGamesForEnd>("Tile1Again", setUp: t => t.itemNumber = 1).Entity.Add<UiImage>();
        ads.Frames(1);
        ads.SettleDownloads();
        Assert.Single(ads.Errors);
    }

    public void Dispose()
    {
        server.Dispose();
        ads.Dispose();
    }
}
