/*
 * Checks that modules are called in phase order regardless of the order they were first asked for.
 * Each case fetches the six probe modules in a different order and steps the engine; the probes
 * write "call:type" entries to the engine's ModuleJournal, which are then compared with FrameOrder
 * for each kind of call.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Tests.Core.Modules;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Core;

public class FramePhaseTests
{
    // The frame order: by phase, and inside the shared default phase by type name.
    private static readonly string[] FrameOrder =
        [nameof(HostProbe), nameof(UiProbe), nameof(PhysicsProbe), nameof(TweenProbe), nameof(ServiceProbeA), nameof(ServiceProbeB)];

    /// <summary>
    /// GetModule takes its type at compile time, so this maps the names in the test data to typed
    /// calls.
    /// </summary>
    private static readonly Dictionary<string, Func<GameEngine, EngineModule>> Fetch = new()
    {
        [nameof(HostProbe)] = e => e.GetModule<HostProbe>(),
        [nameof(UiProbe)] = e => e.GetModule<UiProbe>(),
        [nameof(PhysicsProbe)] = e => e.GetModule<PhysicsProbe>(),
        [nameof(TweenProbe)] = e => e.GetModule<TweenProbe>(),
        [nameof(ServiceProbeA)] = e => e.GetModule<ServiceProbeA>(),
        [nameof(ServiceProbeB)] = e => e.GetModule<ServiceProbeB>(),
    };

    [Theory]
    [InlineData("HostProbe UiProbe PhysicsProbe TweenProbe ServiceProbeA ServiceProbeB")]
    [InlineData("ServiceProbeB ServiceProbeA TweenProbe PhysicsProbe UiProbe HostProbe")]
    [InlineData("TweenProbe ServiceProbeB HostProbe ServiceProbeA UiProbe PhysicsProbe")]
    public void Every_module_call_walks_the_phases_in_order_whatever_order_the_modules_were_first_used_in(string firstUse)
    {
        using var h = GameHarness.ForScene(_ => { });
        // Fetched before any probe, because a probe that finds no journal drops its notes
        // silently.
        var journal = h.Engine.GetModule<ModuleJournal>();
        foreach (var name in firstUse.Split(' '))
        {
            Fetch[name](h.Engine);
        }

        // Enough frames for physics steps to fall due.
        h.Step(0.1f);

        foreach (var call in new[] { "input", "physics", "animate", "end" })
        {
            var callers = journal.Calls.Where(c => c.StartsWith(call + ":", StringComparison.Ordinal)).Select(c => c[(call.Length + 1)..]).ToList();
            // Without this, a call that never ran would compare two empty lists and pass.
            Assert.NotEmpty(callers);
            // Repeats FrameOrder once per started group of six: 12 callers expect it twice, while
            // 13 expect 18 names and fail.
            Assert.Equal(callers.Chunk(FrameOrder.Length).SelectMany(_ => FrameOrder), callers);
        }
    }
}
