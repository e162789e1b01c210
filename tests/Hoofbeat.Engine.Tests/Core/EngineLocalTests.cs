/*
 * Checks EngineLocal, a value kept separately for each engine and read through whichever engine is
 * current on the calling thread. Creating a harness or running its frame makes its engine current,
 * and disposing it ends that. The tests therefore switch engines by creating or framing harnesses
 * and then read the same EngineLocal again. OnThreads supplies fresh threads where a test needs a
 * separate current engine or none.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Core;

public class EngineLocalTests
{
    private static GameHarness Empty() => GameHarness.ForScene(_ => { });

    [Fact]
    public void Each_engine_starts_from_the_initial_value_and_keeps_its_own()
    {
        var local = new EngineLocal<int>(7);
        using var first = Empty();
        Assert.Equal(7, local.Value);
        local.Value = 3;

        using var second = Empty();
        Assert.Equal(7, local.Value);
        local.Value = 11;

        // Get names its engine, so it reaches the first engine's 3 while the second is current.
        // Value follows only after first.Frame() makes that engine current again.
        Assert.Equal(3, local.Get(first.Engine));
        first.Frame();
        Assert.Equal(3, local.Value);
        second.Frame();
        Assert.Equal(11, local.Value);
    }

    [Fact]
    public void Two_values_of_one_engine_do_not_share_a_slot()
    {
        var a = new EngineLocal<string?>();
        var b = new EngineLocal<string?>("b");
        using var h = Empty();

        a.Value = "a";

        Assert.Equal("a", a.Value);
        Assert.Equal("b", b.Value);
    }

    [Fact]
    public void Engines_on_two_threads_never_see_each_others_values()
    {
        var local = new EngineLocal<int>();
        using var turn = new Barrier(2);
        var seen = new int[2];
        OnThreads(2, i =>
        {
            // One after the other, so the second engine starts while the first already holds its value.
            GameHarness? h = null;
            // Thread 0 creates its engine in phase 0 and thread 1 in phase 1. Both signal the
            // barrier in each phase, so both engines exist before either thread reads.
            for (var phase = 0; phase < 2; phase++)
            {
                if (phase == i)
                {
                    h = Empty();
                    local.Value = i + 1;
                }

                // The time limit turns a failure on the other thread into a failed assertion here
                // instead of an endless wait.
                Assert.True(turn.SignalAndWait(TimeSpan.FromSeconds(10)));
            }

            using (h)
            {
                seen[i] = local.Value;
                h!.Frame();
                // Packs the reads before and after a frame into one number: thread 0 gives 1 + 10
                // = 11 and thread 1 gives 2 + 20 = 22. A thread 0 that first read the other's 2
                // would show 12.
                seen[i] += 10 * local.Value;
            }
        });

        Assert.Equal(new[] { 11, 22 }, seen);
    }

    [Fact]
    public void Without_a_current_engine_reads_give_the_initial_value_and_writes_fail()
    {
        var local = new EngineLocal<int>(5);
        var read = 0;
        Exception? thrown = null;

        // A thread of its own has never had an engine.
        OnThreads(1, _ =>
        {
            read = local.Value;
            thrown = Record.Exception(() => local.Value = 6);
        });

        Assert.Equal(5, read);
        Assert.IsType<InvalidOperationException>(thrown);
    }

    [Fact]
    public void Release_goes_back_to_the_initial_value_only_for_the_owner_still_held()
    {
        var local = new EngineLocal<object?>();
        var owner = new object();
        using var h = Empty();
        local.Set(h.Engine, owner);

        // A release by an object that is not the stored one must change nothing, so a former owner
        // cannot clear its successor's value.
        local.Release(h.Engine, new object());
        Assert.Same(owner, local.Value);

        local.Release(h.Engine, owner);
        Assert.Null(local.Value);
    }

    [Fact]
    public void A_disposed_engine_is_no_longer_current()
    {
        var local = new EngineLocal<int>(1);
        using (var h = Empty())
        {
            local.Value = 2;
        }

        Assert.Null(GameEngine.Current);
        Assert.Equal(1, local.Value);
    }

    /// <summary>
    /// Runs body once per index on new threads and waits for them all. Exceptions are caught
    /// because an unhandled one on such a thread would end the test process; each thread writes
    /// only its own slot, which is read after the joins.
    /// </summary>
    private static void OnThreads(int count, Action<int> body)
    {
        var failures = new Exception?[count];
        var threads = Enumerable.Range(0, count).Select(i => new Thread(() =>
        {
            try
            {
                body(i);
            }
            catch (Exception ex)
            {
                failures[i] = ex;
            }
        })).ToArray();
        foreach (var t in threads)
        {
            t.Start();
        }

        foreach (var t in threads)
        {
            t.Join();
        }

        Assert.All(failures, Assert.Null);
    }
}
