using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

/// <summary>Commits a store's changes on the test's thread, as a save would on its worker.</summary>
internal static class StoreCommits
{
    public static void CommitNow(this IKeyValueStore store) => Assert.Equal(KeyCommit.Committed, store.Commit(store.TakeChanges()));
}
