using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.State;

/// <summary>An in-memory store that keeps the keys of every commit, to show which writes reached storage together.</summary>
internal sealed class RecordingStore : CachedStore
{
    private readonly List<string[]> _commits = [];

    /// <summary>Each commit's keys, sorted ordinally, oldest first.</summary>
    public IReadOnlyList<string[]> Commits => _commits;

    /// <summary>Forgets the commits so far, so a test sees only those of the step it is about.</summary>
    public void Forget() => _commits.Clear();

    /// <summary>
    /// Asserts that exactly one commit since the last <see cref="Forget"/> touched any of <paramref name="keys"/>
    /// and that it held every one of them: none went out alone, before or after the others.
    /// </summary>
    public void AssertOneCommitHolding(string what, params string[] keys)
    {
        var touching = _commits.Where(c => c.Intersect(keys, StringComparer.Ordinal).Any()).ToList();
        Assert.True(touching.Count == 1, $"{what}: {touching.Count} commits touched [{string.Join(", ", keys)}]; all commits: {Describe()}");
        var missing = keys.Except(touching[0], StringComparer.Ordinal).ToArray();
        Assert.True(missing.Length == 0, $"{what}: the commit lacks [{string.Join(", ", missing)}]; all commits: {Describe()}");
    }

    public string Describe() => string.Join(" | ", _commits.Select(c => "[" + string.Join(", ", c) + "]"));

    protected override bool Persist(bool deleteAll, IReadOnlyCollection<string> changedKeys)
    {
        _commits.Add(changedKeys.Order(StringComparer.Ordinal).ToArray());
        return true;
    }
}
