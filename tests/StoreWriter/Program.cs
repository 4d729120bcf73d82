using Engine.Diagnostics;
using Engine.Storage;

// Each round sets a counter and one of fifty keys, commits them together, then reports the round.
using var store = PrefsStore.Open(args[0], new Log());
var stdout = Console.Out;
for (int round = 0; ; round++)
{
    store.SetInt("counter", round);
    store.SetInt($"slot{round % 50}", round);
    store.SetString("text", $"round {round}");
    store.Commit();
    stdout.WriteLine($"committed {round}");
    stdout.Flush();
}
