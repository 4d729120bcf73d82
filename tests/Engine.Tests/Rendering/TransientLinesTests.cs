/*
 * Checks that a transient line fades evenly over its life, half gone after 15 of its 30 frames,
 * and is then removed.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TransientLinesTests
{
    [Fact]
    public void LinesFadeOverTheirLifeAndThenGo()
    {
        using var t = new TestHost();
        var lines = TransientLines.Of(t.Scene);
        lines.Add(Vector3.Zero, Vector3.UnitX, Rgba.White, 0.5f);
        // A line with no lifetime is not kept, so only the first remains.
        lines.Add(Vector3.Zero, Vector3.UnitY, Rgba.White, 0f);
        Assert.Single(lines.Lines);
        t.Frames(15);
        Assert.InRange(lines.ColorNow(lines.Lines[0]).A, 0.45f, 0.55f);
        t.Frames(16);
        Assert.Empty(lines.Lines);
    }
}
