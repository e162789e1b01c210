/*
 * Checks how the first meeting with an animal changes the clock's time scale and fixed step, and
 * how that slowing lives with a pause. Both tests steer the goat until the meeting reports that it
 * has met, then sample the clock. The first follows the slowing undisturbed to its end; the second
 * interrupts it through the real pause and resume buttons.
 */
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Characters.CutScenes;
using Hoofbeat.Game.Tests.Play;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.GoatSetPieces;

/// <summary>The slow-motion cut scene of the goat's first meeting with an animal, sampled in real time.</summary>
public class MeetingSlowMotionTests
{
    [Fact]
    public void Meeting_the_cow_of_level_3_slows_the_game_and_its_physics_step_and_then_gives_them_back()
    {
        using var rig = new SetPieceRig(3);
        var h = rig.H;
        var meeting = h.Find<AnimalMeeting>()!;
        Assert.Equal(Clock.DefaultFixedDeltaTime, h.Clock.FixedDeltaTime);
        Assert.True(rig.SteerTo(() => meeting.Transform.Position, 0f, 40f, until: () => meeting.met), "the goat never met the cow");
        // Offsets are counted in unscaled time, because the time scale under test would stretch
        // offsets in game time.
        var met = h.Clock.UnscaledTime;

        (double At, float Low, float High)[] samples =
        [
            (0.7, 0.62f, 0.69f),
            (1.1, 0.42f, 0.49f),
            (1.6, 0.3f, 0.3f),
            (4.5, 0.3f, 0.3f),
            (5.3, 1f, 1f),
        ];
        foreach (var (at, low, high) in samples)
        {
            Assert.True(h.StepUntil(() => h.Clock.UnscaledTime >= met + at, 10f));
            Assert.InRange(h.Clock.TimeScale, low, high);
            // The step shrinks in proportion to the scale, so at 0.3 it must be 0.3 of the
            // default.
            var step = h.Clock.TimeScale >= 1f ? Clock.DefaultFixedDeltaTime : h.Clock.TimeScale * Clock.DefaultFixedDeltaTime;
            Assert.Equal(step, h.Clock.FixedDeltaTime, 1e-5f);
        }

        // Only the first meeting plays.
        h.Step(5f);
        Assert.Equal(1f, h.Clock.TimeScale);
    }

    [Fact]
    public void A_pause_during_the_slowing_keeps_the_game_frozen_and_the_slowing_goes_on_after()
    {
        using var rig = new SetPieceRig(3);
        var h = rig.H;
        var meeting = h.Find<AnimalMeeting>()!;
        Assert.True(rig.SteerTo(() => meeting.Transform.Position, 0f, 40f, until: () => meeting.met));
        h.Step(0.4f);

        PlayRig.Tap(h, PlayRig.Rect(PlayRig.Panel.pauseBtn!));
        Assert.Equal(0f, h.Clock.TimeScale);
        var step = h.Clock.FixedDeltaTime;
        // Six seconds outlasts the whole undisturbed slowing, so a slowing that still wrote the
        // scale during the pause would show up here.
        h.Step(6f);
        Assert.Equal(0f, h.Clock.TimeScale);
        Assert.Equal(step, h.Clock.FixedDeltaTime);

        PlayRig.Tap(h, UIManager.Instance.GetPanel<PausePanel>()!.resumeBtn!.RectTransform);
        h.Step(0.2f);
        // Between full speed and the 0.3 floor, so the slowing has resumed partway and has neither
        // been dropped nor jumped to its end.
        Assert.InRange(h.Clock.TimeScale, 0.75f, 0.99f);
        h.Step(1.6f);
        Assert.Equal(0.3f, h.Clock.TimeScale);
        Assert.True(h.StepUntil(() => h.Clock.TimeScale == 1f, 6f), "the speed never came back after the pause");
        Assert.Equal(Clock.DefaultFixedDeltaTime, h.Clock.FixedDeltaTime);
    }
}
