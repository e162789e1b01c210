using BenchmarkDotNet.Attributes;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Bench;

/// <summary>
/// One frame's save: 20 changed keys (7 int, 7 float, 6 text) written and flushed as one
/// transaction to a SqliteStore in a temporary file. Every invocation writes new values, so each
/// flush really commits 20 upserts. <see cref="Set20_MemoryStore"/> is the same writes on a
/// MemoryStore, to show what the in-memory part costs on its own.
/// </summary>
[MemoryDiagnoser]
public class StoreFlushBenchmarks
{
    private const int KeyCount = 20;

    private readonly string[] _keys = Enumerable.Range(0, KeyCount).Select(i => $"bench.key.{i:00}").ToArray();
    private readonly string[][] _texts =
    [
        Enumerable.Range(0, KeyCount).Select(i => $"text value {i} A").ToArray(),
        Enumerable.Range(0, KeyCount).Select(i => $"text value {i} B").ToArray(),
    ];

    private string _folder = "";
    private SqliteStore _sqlite = null!;
    private MemoryStore _memory = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "hoofbeat-bench-" + Guid.NewGuid().ToString("N"));
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        _sqlite = (SqliteStore)SqliteStore.Open(Path.Combine(_folder, StoreLocation.FileName), log);
        _memory = new MemoryStore();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _sqlite.Dispose();
        _memory.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Flush20_SqliteStore() => WriteAndFlush(_sqlite);

    [Benchmark(Baseline = true)]
    public void Set20_MemoryStore() => WriteAndFlush(_memory);

    private void WriteAndFlush(IKeyValueStore store)
    {
        var round = ++_round;
        var texts = _texts[round & 1];
        for (var i = 0; i < KeyCount; i++)
        {
            switch (i % 3)
            {
                case 0:
                    store.SetInt(_keys[i], round + i);
                    break;
                case 1:
                    store.SetFloat(_keys[i], (round + i) * 0.25f);
                    break;
                default:
                    store.SetString(_keys[i], texts[i]);
                    break;
            }
        }

        store.Flush();
    }
}
