namespace Munchora.Engine.Tests.Support;

/// <summary>
/// Tests that count the bytes a thread allocates run alone: a collection started by another test's
/// thread retires this thread's allocation buffer and can show up as a few kilobytes that were
/// never allocated.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counting";
}
