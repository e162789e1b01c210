using BenchmarkDotNet.Attributes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Testing;

namespace Hoofbeat.Bench;

/// <summary>
/// The engine's own cost of one 1/60 s frame: an empty scene, and a scene of 500 objects that each
/// carry a component moving its transform every frame (the shape of a busy level's props).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHarness _empty = null!;
    private GameHarness _busy = null!;

    [Params(500)]
    public int ObjectCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _empty = GameHarness.ForScene(_ => { });
        _busy = GameHarness.ForScene(scene =>
        {
            for (var i = 0; i < ObjectCount; i++)
            {
                var obj = scene.Add($"Prop {i}");
                obj.Transform.LocalPosition = new System.Numerics.Vector3(i % 25, 0, i / 25);
                obj.AddComponent<Spinner>();
            }
        });
        _empty.Frames(10);
        _busy.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _empty.Dispose();
        _busy.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptySceneFrame() => _empty.Frame();

    [Benchmark]
    public void BusySceneFrame() => _busy.Frame();

    private sealed class Spinner : Component
    {
        protected internal override void OnUpdate() =>
            Transform.Rotate(new System.Numerics.Vector3(0, 90f * Engine.Clock.DeltaTime, 0), Space.Self);
    }
}
