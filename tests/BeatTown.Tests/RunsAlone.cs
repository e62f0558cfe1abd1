using Xunit;

namespace BeatTown.Tests;

/// <summary>
/// For a test that measures the whole process (its memory, its threads): no other test runs beside it.
/// Such a class is marked <c>[Collection(RunsAlone.Name)]</c>; the collection runs after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
