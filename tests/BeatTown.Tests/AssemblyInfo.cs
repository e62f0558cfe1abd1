using Xunit;

// A run keeps a few single instances in static fields (the bootstrap object, the music player, the note
// pool), so every test that makes a world shares one collection and they run one at a time. Tests of the
// pictures and the music touch no world: each of those classes names a collection of its own
// ([Collection(nameof(ItsClass))]) and runs beside the others.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
