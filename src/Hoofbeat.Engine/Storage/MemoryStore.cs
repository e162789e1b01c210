namespace Hoofbeat.Engine.Storage;

/// <summary>
/// A store that keeps everything in memory and nowhere else: for tests, and the fallback when
/// no save file can be used. <see cref="CachedStore.Flush"/> only clears the pending changes;
/// <see cref="CachedStore.IsDirty"/> and <see cref="CachedStore.CommitCount"/> behave exactly
/// as on a persistent store, so tests can check when the engine flushes.
/// </summary>
public sealed class MemoryStore : CachedStore
{
    protected override bool Persist(bool deleteAll, IReadOnlyCollection<string> changedKeys) => true;
}
