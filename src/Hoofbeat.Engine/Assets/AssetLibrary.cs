using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Engine.Assets;

/// <summary>
/// Assets by path ("UI/MainPanel", "Sounds/Button"): registered factories, each run once on first load.
/// A missing path loads as null; callers decide what to log.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<(long Frame, Action Load)> _pendingLoads = new();

    public IEnumerable<string> Paths => _entries.Keys;

    internal Func<long> CurrentFrame { get; set; } = static () => 0;

    public void Register<T>(string path, Func<T> factory)
        where T : class => _entries[path] = new Entry(typeof(T), factory);

    public void RegisterTemplate(string path, Func<Core.SceneObject> build) =>
        Register(path, () => new Template(path, build));

    public bool Contains(string path) => _entries.ContainsKey(path);

    /// <summary>
    /// Starts building the asset at <paramref name="path"/> on a worker thread, so its first load waits
    /// less or not at all. Only for factories that touch nothing but what they make: the result is the
    /// same object a plain load would have built.
    /// </summary>
    public void Prepare(string path)
    {
        if (_entries.TryGetValue(path, out var entry))
        {
            entry.Prepare();
        }
    }

    public T? Load<T>(string path)
        where T : class
    {
        if (!_entries.TryGetValue(path, out var entry) || !typeof(T).IsAssignableFrom(entry.Type))
        {
            return null;
        }

        return entry.Get() as T;
    }

    /// <summary>Every asset of type T registered, loading each.</summary>
    public IEnumerable<T> LoadAll<T>()
        where T : class
    {
        foreach (var entry in _entries.Values)
        {
            if (typeof(T).IsAssignableFrom(entry.Type) && entry.Get() is T asset)
            {
                yield return asset;
            }
        }
    }

    /// <summary>Starts a load that completes over the next frames.</summary>
    public AssetLoadOperation<T> LoadAsync<T>(string path)
        where T : class
    {
        var operation = new AssetLoadOperation<T>(path);
        _pendingLoads.Add((CurrentFrame(), () => operation.Complete(Load<T>(path))));
        return operation;
    }

    /// <summary>Completes the loads started before this frame.</summary>
    internal void Advance(Log log)
    {
        if (_pendingLoads.Count == 0)
        {
            return;
        }

        var loads = _pendingLoads.Where(p => p.Frame < CurrentFrame()).Select(p => p.Load).ToArray();
        _pendingLoads.RemoveAll(p => p.Frame < CurrentFrame());
        foreach (var load in loads)
        {
            try
            {
                load();
            }
            catch (Exception ex)
            {
                log.Error($"Asset load failed: {ex}");
            }
        }
    }

    private sealed class Entry(Type type, Func<object> factory)
    {
        private object? _value;
        private Task<object>? _preparing;

        public Type Type { get; } = type;

        public void Prepare()
        {
            if (_value is null && _preparing is null)
            {
                _preparing = Task.Run(factory);
            }
        }

        // A failed preparation throws here, on the loading thread, as the factory would have. Locked,
        // because a scene built ahead on a worker loads assets while the frame goes on loading its own:
        // both get the one object.
        public object Get()
        {
            lock (this)
            {
                return _value ??= _preparing is { } preparing ? preparing.GetAwaiter().GetResult() : factory();
            }
        }
    }
}
