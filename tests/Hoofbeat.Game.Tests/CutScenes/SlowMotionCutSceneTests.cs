/*
 * Follows the two slow-motion scripts, which lower the game's time scale from 1 to 0.3 while their
 * own steps wait on game time. SlowScene builds the same four objects for either script, and the
 * tests read the clock, the logs and the animators. The ramp falls by 0.5 a real second, so it
 * takes 1.4 seconds. Because game time itself slows down, a step's real time is later than its
 * game time: t real seconds into the ramp, t - 0.25t² game seconds have passed.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Characters.CutScenes;

namespace Hoofbeat.Game.Tests.CutScenes;

public sealed class SlowMotionCutSceneTests
{
    private const double Frame = 1.0 / 60.0;

    // Frame by frame the ramp runs a little behind its smooth curve, so late steps land up to a few frames late.
    private const double About = 0.1;

    [Fact]
    public void CutScript1_slows_the_game_by_half_a_scale_per_real_second_down_to_three_tenths()
    {
        using var f = SlowScene<CutScript1>(out _);

        // After 0.7 seconds the scale should be 1 - 0.5 × 0.7 = 0.65.
        f.Harness.Step(0.7f);
        Assert.InRange(f.Harness.Clock.TimeScale, 0.63f, 0.67f);
        Assert.Equal(f.Harness.Clock.TimeScale * 0.02f, f.Harness.Clock.FixedDeltaTime, 1e-6f);

        // This brings the total to 1.45 seconds, just past the 1.4 the ramp needs.
        f.Harness.Step(0.75f);
        Assert.Equal(0.3f, f.Harness.Clock.TimeScale);
        // The last lowering stops at the floor, so the physics step ends in proportion to it.
        Assert.Equal(0.3f * 0.02f, f.Harness.Clock.FixedDeltaTime, 1e-6f);
        var ramp = f.Harness.Logs.Entries.Where(e => e.Message.StartsWith("减速？？？？？", StringComparison.Ordinal)).ToList();
        // One line is logged per frame of the ramp: 1.4 seconds at 60 frames a second is 84, with
        // two to spare either way.
        Assert.InRange(ramp.Count, 82, 86);
        Assert.Matches(@"^减速？？？？？0\.\d+  0\.\d+$", ramp[^1].Message);

        var logged = ramp.Count;
        f.Harness.Step(3f);
        Assert.Equal(0.3f, f.Harness.Clock.TimeScale);
        // The count must not grow any more, which shows that the ramp has ended and is not merely
        // held at its floor.
        Assert.Equal(logged, f.Harness.Logs.Entries.Count(e => e.Message.StartsWith("减速", StringComparison.Ordinal)));
    }

    /// <summary>
    /// 0.2 is raised to 0.3, and 0.3 stays. No ramp runs, so nothing is logged and the physics step
    /// keeps its full 0.02.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void A_running_scale_already_at_or_below_three_tenths_is_set_to_it_at_once(float startScale)
    {
        using var f = SlowScene<CutScript1>(out _, startScale);

        f.Harness.Frame();

        Assert.Equal(0.3f, f.Harness.Clock.TimeScale);
        Assert.Equal(0.02f, f.Harness.Clock.FixedDeltaTime);
        Assert.DoesNotContain(f.Harness.Logs.Entries, e => e.Message.StartsWith("减速", StringComparison.Ordinal));
    }

    [Fact]
    public void A_frozen_game_stays_frozen_and_the_ramp_starts_from_full_speed_once_it_runs_again()
    {
        using var f = SlowScene<CutScript2>(out var pieces, 0f);

        // A scale of 0 is also below 0.3, but it means the game is stopped. Setting it to 0.3 here
        // would start a game that is still waiting.
        f.Harness.Step(3f);
        Assert.Equal(0f, f.Harness.Clock.TimeScale);
        Assert.Equal(0.02f, f.Harness.Clock.FixedDeltaTime);
        Assert.DoesNotContain(f.Harness.Logs.Entries, e => e.Message.StartsWith("减速", StringComparison.Ordinal));
        Assert.False(CutSceneFixture.Animating(pieces.Player));

        // The goal message is confirmed, or the pause panel closed.
        f.Harness.Clock.TimeScale = 1f;
        f.Harness.Step(0.7f);
        Assert.InRange(f.Harness.Clock.TimeScale, 0.63f, 0.67f);
        Assert.Equal(f.Harness.Clock.TimeScale * 0.02f, f.Harness.Clock.FixedDeltaTime, 1e-6f);
        // Together with the 0.7 above this makes 1.7 seconds of running, enough to finish the
        // ramp.
        f.Harness.Step(1f);
        Assert.Equal(0.3f, f.Harness.Clock.TimeScale);
        Assert.Equal(0.3f * 0.02f, f.Harness.Clock.FixedDeltaTime, 1e-7f);
    }

    [Fact]
    public void A_pause_in_the_middle_of_the_ramp_holds_it_where_it_was_and_it_goes_on_after()
    {
        using var f = SlowScene<CutScript1>(out _);
        f.Harness.Step(0.5f);
        var before = f.Harness.Clock.TimeScale;
        Assert.InRange(before, 0.7f, 0.8f);

        f.Harness.Clock.TimeScale = 0f;
        f.Harness.Step(4f);
        Assert.Equal(0f, f.Harness.Clock.TimeScale);
        // The pause touches the scale alone; the physics step stays where the ramp left it, about
        // 0.75 × 0.02 = 0.015.
        Assert.Equal(before * 0.02f, f.Harness.Clock.FixedDeltaTime, 1e-6f);

        // The pause panel gives the game back full speed; the slowing starts over from there.
        f.Harness.Clock.TimeScale = 1f;
        f.Harness.Step(0.4f);
        // 0.4 seconds from full speed gives 0.8. Going on from the old 0.75 would have given 0.55.
        Assert.InRange(f.Harness.Clock.TimeScale, 0.77f, 0.83f);
        f.Harness.Step(1.5f);
        Assert.Equal(0.3f, f.Harness.Clock.TimeScale);
    }

    [Fact]
    public void One_long_frame_lands_on_the_slow_motion_scale_rather_than_freezing_the_game()
    {
        using var f = SlowScene<CutScript1>(out _);
        // The scripts start in this frame, so the long one that follows falls inside the ramp.
        f.Harness.Frame();

        // Two seconds at 0.5 a second would take the scale from about 1 to 0 or less, so the floor
        // has to be applied within the same frame.
        f.Harness.Engine.RunFrame(2f);

        Assert.Equal(0.3f, f.Harness.Clock.TimeScale);
        Assert.Equal(0.3f * 0.02f, f.Harness.Clock.FixedDeltaTime, 1e-7f);
    }

    [Fact]
    public void CutScript1_brings_player_animal_and_blood_to_life_on_game_time_under_the_ramp()
    {
        using var f = SlowScene<CutScript1>(out var pieces);

        // The animators are on when the scene is built; this first frame is where the script
        // switches them off.
        f.Harness.Frame();
        Assert.False(CutSceneFixture.Animating(pieces.Player));
        Assert.False(CutSceneFixture.Animating(pieces.Animal));

        // The waits end at about 0.5, 2.2 and 2.7 game seconds. 0.59 - 0.25 × 0.59² gives the
        // first. The whole ramp uses 1.4 - 0.49 = 0.91 game seconds, so the second comes at 1.4 +
        // 1.29 / 0.3 = 5.7 real seconds and the third at 1.4 + 1.79 / 0.3 = 7.37.
        Assert.Equal(0.59, f.RealSecondsUntil(() => CutSceneFixture.Animating(pieces.Player)), 2 * Frame);
        Assert.False(CutSceneFixture.Animating(pieces.Animal));
        Assert.Equal(5.7, f.RealSecondsUntil(() => CutSceneFixture.Animating(pieces.Animal)), About);
        Assert.False(pieces.Blood.ActiveSelf);
        Assert.Equal(7.37, f.RealSecondsUntil(() => pieces.Blood.ActiveSelf), About);
    }

    [Fact]
    public void CutScript2_brings_player_and_animal_to_life_together_and_the_blood_a_game_second_later()
    {
        using var f = SlowScene<CutScript2>(out var pieces);

        var moved = f.RealSecondsUntil(() => CutSceneFixture.Animating(pieces.Player));
        Assert.Equal(0.59, moved, 2 * Frame);
        // No step lies between the two checks, so both animators came on in the same frame.
        Assert.True(CutSceneFixture.Animating(pieces.Animal));
        Assert.False(pieces.Blood.ActiveSelf);

        // 0.41 game seconds left of the ramp, then 0.59 at three tenths.
        Assert.Equal(1.4 + (0.59 / 0.3), f.RealSecondsUntil(() => pieces.Blood.ActiveSelf), About);
        Assert.Equal(0.3f, f.Harness.Clock.TimeScale);
    }

    [Fact]
    public void Switching_the_scene_s_object_off_stops_what_is_left_of_it()
    {
        using var f = SlowScene<CutScript1>(out var pieces);
        // Stops partway down the ramp, at a scale of about 0.7, with the animal and the blood
        // still to come.
        f.RealSecondsUntil(() => CutSceneFixture.Animating(pieces.Player));

        pieces.Script.SetActive(false);
        f.Harness.Step(10f);

        Assert.False(CutSceneFixture.Animating(pieces.Animal));
        Assert.False(pieces.Blood.ActiveSelf);
        // The ramp stops with the object and the scale stays where it was; it is not put back to
        // 1.
        Assert.True(f.Harness.Clock.TimeScale > 0.3f);
    }

    [Fact]
    public void Missing_scene_objects_skip_their_steps_and_the_rest_goes_on()
    {
        SceneObject player = null!;
        using var f = new CutSceneFixture((s, _) =>
        {
            player = CutSceneFixture.Model(s, "Player");
            s.Add("Cut").AddComponent<CutScript1>().CutPlayer = player;
        });

        Assert.Equal(0.59, f.RealSecondsUntil(() => CutSceneFixture.Animating(player)), 2 * Frame);
        // The total of about 8.6 seconds passes 7.37, when the last step falls due, so the steps
        // for the missing animal and blood have both been reached.
        f.Harness.Step(8f);

        Assert.Equal(0.3f, f.Harness.Clock.TimeScale);
        Assert.Empty(f.Harness.Logs.OfLevel(LogLevel.Error));
    }

    /// <summary>
    /// Builds the scene for either script. The local p carries the objects out of the lambda, which
    /// cannot capture an out parameter, and it is filled before the fixture's constructor returns.
    /// </summary>
    private static CutSceneFixture SlowScene<T>(out Pieces pieces, float timeScale = 1f)
        where T : Component, new()
    {
        Pieces p = null!;
        var f = new CutSceneFixture(
            (s, _) =>
            {
                var player = CutSceneFixture.Model(s, "Player");
                var animal = CutSceneFixture.Model(s, "Animal");
                var blood = s.Add("Blood");
                blood.SetActive(false);
                var script = s.Add("Cut");
                var component = script.AddComponent<T>();
                // The objects are assigned per concrete type, so another script type needs its own
                // case here; without one its fields would stay unset.
                switch (component)
                {
                    case CutScript1 one:
                        (one.CutPlayer, one.CutAnimal, one.BloodParticle) = (player, animal, blood);
                        break;
                    case CutScript2 two:
                        (two.CutPlayer, two.CutAnimal, two.BloodParticle) = (player, animal, blood);
                        break;
                }

                p = new Pieces(player, animal, blood, script);
            },
            timeScale: timeScale);
        pieces = p;
        return f;
    }

    /// <summary>
    /// Script is the object that holds the cut-scene component, kept so that a test can switch it
    /// off.
    /// </summary>
    private sealed record Pieces(SceneObject Player, SceneObject Animal, SceneObject Blood, SceneObject Script);
}
