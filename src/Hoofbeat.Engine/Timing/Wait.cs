/*
 * Builds the pauses a sequence can yield, each a private WaitInstruction behind a factory method.
 * The timed and frame waits turn their length into a due point on the clock in Begin, and IsOver
 * compares the clock with it, so Begin has to run first, and running it again restarts the wait.
 * The condition waits keep no due point and ask their delegate at each check.
 */
namespace Hoofbeat.Engine.Timing;

/// <summary>The waits a sequence can yield. Yielding null waits one frame.</summary>
public static class Wait
{
    public static WaitInstruction Seconds(float seconds) => new WaitGameSeconds(seconds);

    public static WaitInstruction RealSeconds(float seconds) => new WaitRealSeconds(seconds);

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>
    /// Reuses WaitUntil with the condition negated, so it ends at the first check that finds the
    /// condition false.
    /// </summary>
    public static WaitInstruction While(Func<bool> condition) => new WaitUntil(() => !condition());

    public static WaitInstruction Frames(int count) => new WaitFrames(count);

    private sealed class WaitGameSeconds(float seconds) : WaitInstruction
    {
        private double _due;

        protected internal override void Begin(Clock clock) => _due = clock.Time + seconds;

        protected internal override bool IsOver(Clock clock) => clock.Time >= _due - 1e-6;
    }

    private sealed class WaitRealSeconds(float seconds) : WaitInstruction
    {
        private double _due;

        protected internal override void Begin(Clock clock) => _due = clock.UnscaledTime + seconds;

        // A hair of tolerance: real time is summed frame by frame and would otherwise round past the due time.
        protected internal override bool IsOver(Clock clock) => clock.UnscaledTime >= _due - 1e-6;
    }

    private sealed class WaitUntil(Func<bool> condition) : WaitInstruction
    {
        protected internal override bool IsOver(Clock clock) => condition();
    }

    private sealed class WaitFrames(int count) : WaitInstruction
    {
        private long _due;

        /// <summary>
        /// Two frames begun on frame 10 are due at 12; a count of zero or less is over at the first
        /// check.
        /// </summary>
        protected internal override void Begin(Clock clock) => _due = clock.FrameCount + count;

        protected internal override bool IsOver(Clock clock) => clock.FrameCount >= _due;
    }
}
