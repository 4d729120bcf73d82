/*
 * Checks that NoiseBoard.Report calls its listeners in the order they subscribed, even when one
 * unsubscribes from inside its own callback.
 */
using System.Numerics;
using Kits.Perception;

namespace Kits.Tests.Perception;

public sealed class NoiseBoardTests : IDisposable
{
    private readonly TestHost world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AListenerThatLeavesWhileHearingDoesNotMakeTheNextOneMissIt()
    {
        var board = NoiseBoard.Of(world.Scene);
        var heard = new List<string>();
        // Declared before the lambda so that the handler can refer to itself when it unsubscribes.
        Action<Noise>? first = null;
        first = _ =>
        {
            heard.Add("first");
            board.Heard -= first;
        };
        board.Heard += first;
        board.Heard += _ => heard.Add("second");
        board.Heard += _ => heard.Add("third");
        var shot = new Noise(Vector3.Zero, 30f, NoiseKind.Gunshot, null);

        board.Report(shot);
        board.Report(shot);

        // Three calls from the first report, then two without the listener that left.
        Assert.Equal(["first", "second", "third", "second", "third"], heard);
    }
}
