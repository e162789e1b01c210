/*
 * Steers the goat into a meeting and follows the cut scene that it sets off, using game time
 * counted from just after the meeting. The meeting's cut scene object supplies the CutScript1,
 * whose player, animal and burst are checked against the live scene before anything is sampled. A
 * table of moments then states who is animating and whether the burst shows, and the test ends by
 * waiting for normal speed.
 */
using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Characters.CutScenes;

namespace Hoofbeat.Game.Tests.GoatSetPieces;

/// <summary>Level 5's meeting with the late cow: the goat moves first, she answers, then the burst, all slowed.</summary>
public class LateCowClashTests
{
    [Fact]
    public void The_goat_comes_to_life_first_the_cow_later_then_the_burst_and_the_speed_comes_back_after_it()
    {
        using var rig = new SetPieceRig(5);
        var h = rig.H;
        var cow = h.Find<CowAnimControl1>()!;
        var meeting = cow.GetComponentInChildren<AnimalMeeting>()!;
        var clash = meeting.cutScene!.GetComponent<CutScript1>()!;
        Assert.Same(rig.Goat.Object, clash.CutPlayer);
        Assert.Same(cow.Object, clash.CutAnimal);
        Assert.Null(meeting.cutScene.GetComponent<CutScript2>());

        // A reach of 0 leaves the until condition to end the steering in practice, so success
        // means the meeting itself fired.
        Assert.True(rig.SteerTo(() => meeting.Transform.Position, 0f, 40f, until: () => meeting.met), "the goat never met the late cow");
        h.Frame();
        var met = h.Clock.Time;
        var burst = clash.BloodParticle!;
        Assert.Equal((false, false), (Animating(rig.Goat.Object), Animating(cow.Object)));

        (double At, bool Goat, bool Cow, bool Burst)[] samples =
        [
            (0.4, false, false, false), (0.6, true, false, false), (2.1, true, false, false), (2.3, true, true, false), (2.6, true, true, false), (2.8, true, true, true),
        ];
        foreach (var (at, goat, cowOn, shown) in samples)
        {
            Assert.True(h.StepUntil(() => h.Clock.Time >= met + at, 20f), $"game time never reached {at}");
            Assert.Equal((goat, cowOn, shown), (Animating(rig.Goat.Object), Animating(cow.Object), burst.ActiveInHierarchy));
            Assert.True(h.Clock.TimeScale < 1f, $"the game was back to speed {at} s in");
        }

        Assert.True(h.StepUntil(() => h.Clock.TimeScale == 1f, GoatSetPieceBuilder.LateMeetingSlowSeconds), "the speed never came back");
        // The physics step must return along with the time scale, or physics would go on running
        // at the slowed step.
        Assert.Equal(Clock.DefaultFixedDeltaTime, h.Clock.FixedDeltaTime);
        Assert.False(burst.ActiveInHierarchy);
    }

    /// <summary>
    /// False both for a model without an Animator and for one whose Animator is disabled or on an
    /// inactive object.
    /// </summary>
    private static bool Animating(SceneObject model) => model.GetComponent<Animator>() is { IsActiveAndEnabled: true };
}
