namespace Kits.Hooks;

/// <summary>
/// Which installers have filled a set of hook points. A kit's hooks default to its stand-alone behaviour, so a
/// game that forgot to install its rules would play on silently with the kit's; the game asks for the
/// required form instead, and a missing installer is one line.
/// </summary>
public sealed class HookInstalls(string hooks)
{
    private readonly HashSet<string> installers = new(StringComparer.Ordinal);

    public void Mark(string installer) => installers.Add(installer);

    public bool Has(string installer) => installers.Contains(installer);

    /// <summary>Throws a one-line <see cref="InvalidOperationException"/> unless <paramref name="installer"/> has run.</summary>
    public void Require(string installer)
    {
        if (!Has(installer))
            throw new InvalidOperationException($"{hooks}: {installer} has not run on this host, so the kit's stand-alone defaults would stand in for the game's rules; install them when the scene is built");
    }
}
