/*
 * Checks that AssetLibrary.Prepare starts a registered factory off the caller's thread and that
 * Load then hands out its result. Each test registers a factory under a path, prepares that path
 * and loads it, except the last, which prepares a path nobody registered. A failure inside the
 * factory surfaces at Load, not at Prepare.
 */
using Hoofbeat.Engine.Assets;

namespace Hoofbeat.Engine.Tests.Assets;

public class AssetPreparationTests
{
    private sealed class Thing;

    [Fact]
    public void A_prepared_asset_is_built_once_and_is_what_every_load_returns()
    {
        var assets = new AssetLibrary();
        var built = 0;
        assets.Register("Things/One", () =>
        {
            // The factory may run on another thread, hence the interlocked count.
            Interlocked.Increment(ref built);
            return new Thing();
        });

        assets.Prepare("Things/One");
        var first = assets.Load<Thing>("Things/One");
        // Preparing again after a load must not start the factory a second time, or the count
        // would reach 2.
        assets.Prepare("Things/One");
        var second = assets.Load<Thing>("Things/One");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, built);
    }

    [Fact]
    public void Preparing_does_not_run_the_factory_on_the_callers_thread()
    {
        var assets = new AssetLibrary();
        using var gate = new ManualResetEventSlim();
        var sawGate = false;
        assets.Register("Things/Slow", () =>
        {
            // Run inline, Prepare would sit here until the gate timed out.
            sawGate = gate.Wait(TimeSpan.FromSeconds(10));
            return new Thing();
        });

        assets.Prepare("Things/Slow");
        // Opened only after Prepare has returned, so the factory sees the gate in time only if it
        // runs elsewhere. Load then waits for it to end, which settles sawGate before it is read.
        gate.Set();

        Assert.NotNull(assets.Load<Thing>("Things/Slow"));
        Assert.True(sawGate);
    }

    [Fact]
    public void A_failing_preparation_throws_its_own_exception_at_load()
    {
        var assets = new AssetLibrary();
        assets.Register<Thing>("Things/Broken", () => throw new InvalidOperationException("no thing"));

        assets.Prepare("Things/Broken");

        // Assert.Throws wants this exact type, so an exception wrapped by a task would fail the
        // test.
        var error = Assert.Throws<InvalidOperationException>(() => assets.Load<Thing>("Things/Broken"));
        Assert.Equal("no thing", error.Message);
    }

    [Fact]
    public void Preparing_an_unknown_path_changes_nothing()
    {
        var assets = new AssetLibrary();

        assets.Prepare("Things/Missing");

        Assert.Null(assets.Load<Thing>("Things/Missing"));
        Assert.False(assets.Contains("Things/Missing"));
    }
}
