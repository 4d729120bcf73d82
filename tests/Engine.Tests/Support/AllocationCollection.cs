namespace Engine.Tests.Support;

/// <summary>
/// Allocation guards run alone: tests beside them fill the heap and start collections and recompilations that
/// the runtime may account to whichever thread is allocating at the time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation guards";
}
