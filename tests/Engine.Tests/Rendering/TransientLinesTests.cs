using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public sealed class TransientLinesTests
{
    [Fact]
    public void Lines_fade_over_their_life_and_then_go()
    {
        using var t = new TestHost();
        var lines = TransientLines.Of(t.Scene);
        lines.Add(Vector3.Zero, Vector3.UnitX, Rgba.White, 0.5f);
        lines.Add(Vector3.Zero, Vector3.UnitY, Rgba.White, 0f);
        Assert.Single(lines.Lines);
        t.Frames(15);
        Assert.InRange(lines.ColorNow(lines.Lines[0]).A, 0.45f, 0.55f);
        t.Frames(16);
        Assert.Empty(lines.Lines);
    }
}
