namespace Kits.Enemies;

/// <summary>One switch of an agent's state, kept for tests and debugging.</summary>
public readonly record struct StateChange(double GameSeconds, EnemyState From, EnemyState To, string Reason)
{
    public override string ToString() => $"{GameSeconds:0.00}s {From}->{To} ({Reason})";
}
