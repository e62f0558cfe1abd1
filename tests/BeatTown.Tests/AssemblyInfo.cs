using Xunit;

// The game keeps a few single instances in static fields (the bootstrap object, the music player, the
// note pool); each test is a run of its own, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
