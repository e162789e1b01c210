namespace Hoofbeat.Engine.Storage;

/// <summary>
/// The in-memory part every store shares: all values live in a dictionary, reads never touch
/// storage, and the keys written or deleted since the last flush (plus a "delete all" marker)
/// wait in a pending set until <see cref="Flush"/> hands them to <see cref="Persist"/>.
/// </summary>
/// <remarks>
/// Keys compare ordinally (case-sensitive). Writing a value equal to the stored one (same kind,
/// same bits) is not a change. Not thread-safe: use a store from one thread, the game loop.
/// </remarks>
public abstract class CachedStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private bool _deleteAllPending;
    private bool _disposed;

    protected CachedStore()
    {
    }

    /// <summary>Starts with values already in storage; they are not pending.</summary>
    protected CachedStore(IEnumerable<KeyValuePair<string, StoredValue>> stored)
    {
        ArgumentNullException.ThrowIfNull(stored);
        foreach (var (key, value) in stored)
        {
            _values[key] = value;
        }
    }

    /// <summary>Number of keys in the store.</summary>
    public int Count
    {
        get
        {
            ThrowIfDisposed();
            return _values.Count;
        }
    }

    /// <summary>Number of flushes that committed changes (flushes with nothing pending do not count).</summary>
    public int CommitCount { get; private set; }

    /// <inheritdoc />
    public bool IsDirty => _deleteAllPending || _pending.Count > 0;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.Text, out var value) ? value.Text : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (_values.Remove(key))
        {
            _pending.Add(key);
        }
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _values.Clear();
        _pending.Clear();
        _deleteAllPending = true;
    }

    /// <summary>
    /// Hands every pending change to <see cref="Persist"/> at once. With nothing pending it does
    /// nothing. When <see cref="Persist"/> reports a failure the changes stay pending, so the next
    /// flush tries again; the values in memory are unaffected either way.
    /// </summary>
    public void Flush()
    {
        ThrowIfDisposed();
        if (!IsDirty)
        {
            return;
        }

        if (Persist(_deleteAllPending, _pending))
        {
            _pending.Clear();
            _deleteAllPending = false;
            CommitCount++;
        }
    }

    /// <summary>Flushes pending changes, then releases the storage.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        try
        {
            Flush();
        }
        finally
        {
            _disposed = true;
            DisposeCore();
            GC.SuppressFinalize(this);
        }
    }

    /// <summary>
    /// Writes the pending changes as one unit: all of them or none. When
    /// <paramref name="deleteAll"/> is set, every stored key is removed first. Each key of
    /// <paramref name="changedKeys"/> is either written with its current value (see
    /// <see cref="TryGetStored"/>) or, when absent, deleted.
    /// </summary>
    /// <returns>True when the changes were committed; false leaves them pending.</returns>
    protected abstract bool Persist(bool deleteAll, IReadOnlyCollection<string> changedKeys);

    /// <summary>Releases the storage; called once, after the final flush.</summary>
    protected virtual void DisposeCore()
    {
    }

    /// <summary>The current value of a key, for <see cref="Persist"/>.</summary>
    protected bool TryGetStored(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    private bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (_values.TryGetValue(key, out var current) && SameValue(current, value))
        {
            return;
        }

        _values[key] = value;
        _pending.Add(key);
    }

    // Floats compare by bits: 0f and -0f differ, and NaN equals the same NaN.
    private static bool SameValue(StoredValue a, StoredValue b) =>
        a.Kind == b.Kind
        && a.Int == b.Int
        && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float)
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal);

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
