/*
 * Measures physics steps, ray casts and a whole frame on three scenes that Setup builds once and
 * lets settle. The benchmarks reuse those scenes, so each call continues from the state the last
 * one left. Most go through StepOnce, which calls the physics module directly; the frame benchmark
 * runs the full harness frame on the awake boxes for comparison.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Testing;

namespace Hoofbeat.Bench;

/// <summary>
/// One physics step of 0.02 s: 200 dynamic boxes resting on a floor (kept awake, and allowed to
/// sleep), 50 trigger volumes each with a kinematic mover inside reporting a stay every step; and
/// 1,000 ray casts into the box scene. The step is the world module's own, as the frame runs it.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 0.02f;
    private GameHarness _awake = null!;
    private GameHarness _sleeping = null!;
    private GameHarness _triggers = null!;
    private Vector3[] _rayOrigins = [];

    [GlobalSetup]
    public void Setup()
    {
        _awake = Boxes(allowSleep: false);
        _sleeping = Boxes(allowSleep: true);
        _triggers = GameHarness.ForScene(s =>
        {
            for (var i = 0; i < 50; i++)
            {
                // A grid of ten by five, 4 apart: zone 23 stands at (12, 0, 8). The zones are 2
                // wide, so each mover overlaps only its own.
                var position = new Vector3(i % 10 * 4f, 0, i / 10 * 4f);
                var zone = s.Add($"Zone {i}");
                zone.Transform.LocalPosition = position;
                var c = zone.AddComponent<BoxCollider>();
                c.Size = new Vector3(2, 2, 2);
                c.IsTrigger = true;
                zone.AddComponent<StayCounter>();
                var mover = s.Add($"Mover {i}");
                mover.Transform.LocalPosition = position;
                mover.AddComponent<SphereCollider>().Radius = 0.3f;
                // Kinematic, so gravity does not pull it out of its zone.
                mover.AddComponent<PhysicsBody>().IsKinematic = true;
            }
        });
        _triggers.Step(0.5f);
        // A fixed seed, so each run casts the same rays and the timings can be compared.
        var random = new Random(7);
        // Starting at height 6 and cast 20 down, each ray has at least the floor within reach.
        _rayOrigins = Enumerable.Range(0, 1000)
            .Select(_ => new Vector3(random.NextSingle() * 40f - 2f, 6f, random.NextSingle() * 20f - 2f))
            .ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _awake.Dispose();
        _sleeping.Dispose();
        _triggers.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Step200RestingBoxesAwake() => StepOnce(_awake);

    [Benchmark]
    public void Step200RestingBoxesAsleep() => StepOnce(_sleeping);

    [Benchmark]
    public void Step50TriggersWithMoversInside() => StepOnce(_triggers);

    [Benchmark]
    public int Raycasts1000()
    {
        var physics = _awake.Physics;
        var hits = 0;
        foreach (var origin in _rayOrigins)
        {
            if (physics.Raycast(origin, -Vector3.UnitY, out _, 20f))
            {
                hits++;
            }
        }

        // Returned so that the casts cannot be optimised away as unused work.
        return hits;
    }

    [Benchmark]
    public void Frame200RestingBoxes() => _awake.Frame();

    private static void StepOnce(GameHarness h) => h.Physics.OnPhysicsStep(Step);

    private static GameHarness Boxes(bool allowSleep)
    {
        var h = GameHarness.ForScene(s =>
        {
            var floor = s.Add("Floor");
            // Half its thickness below zero, so the floor's top lies at y = 0.
            floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
            for (var i = 0; i < 200; i++)
            {
                var box = s.Add($"Box {i}");
                // Rows of twenty, 2 apart: box 47 stands at (14, 0.5, 4).
                box.Transform.LocalPosition = new Vector3(i % 20 * 2f, 0.5f, i / 20 * 2f);
                box.AddComponent<BoxCollider>();
                box.AddComponent<PhysicsBody>();
            }
        });
        // Set before the three seconds of settling, which is when the boxes get the time to fall
        // asleep if they may.
        h.Physics.World.AllowDeactivation = allowSleep;
        h.Step(3f);
        return h;
    }

    /// <summary>
    /// Gives each zone a handler, so the measured step includes delivering the stays to a
    /// component.
    /// </summary>
    private sealed class StayCounter : Component
    {
        public int Stays;

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }
}
