/*
 * Checks the easing curves and the tweens built on them: order within a sequence, loops, delays,
 * pausing by id, time scale and the death of a target. Most tests take a harness and a TweenTarget
 * from Setup, start tweens on the target's Value or Transform, step the clock and compare the
 * values reached. Linear easing is set where a value part of the way through should be plain to
 * work out.
 */
using System.Numerics;
using Hoofbeat.Engine.Tweening;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Tweening;

public class TweenTests
{
    private static (GameHarness H, TweenTarget T) Setup()
    {
        var h = GameHarness.ForScene(s => s.Add("Target").AddComponent<TweenTarget>());
        return (h, h.Find<TweenTarget>()!);
    }

    /// <summary>
    /// SetTarget ties the tween to the component, because the getter and setter lambdas alone do
    /// not tell the engine whose value it is; the test that destroys the target relies on this.
    /// </summary>
    private static Tween ValueTween(TweenTarget t, float to, float duration) =>
        t.Engine.Tweens().To(() => t.Value, v => t.Value = v, to, duration).SetTarget(t);

    /// <summary>
    /// The expected values follow from the formulas: OutQuad at 0.5 is 1 - 0.5² = 0.75, OutQuint is
    /// 1 - 0.5⁵ = 0.96875, and OutBounce at 0.2 is 7.5625 × 0.04 = 0.3025. InOutBack leaves the
    /// range 0 to 1 by the same amount at 0.25 and 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    public void Eases_at_sample_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void A_tween_follows_its_default_ease_over_its_duration_and_completes_once()
    {
        var (h, t) = Setup();
        using var _ = h;
        var completions = 0;
        ValueTween(t, 10f, 1f).OnComplete(() => completions++);

        h.Step(0.5f);
        // Halfway through, 7.5 of 10 is OutQuad's 0.75, so that is the ease a tween gets when none
        // is set.
        Assert.Equal(7.5f, t.Value, 3);
        h.Step(0.5f);
        Assert.Equal(10f, t.Value, 3);
        // Steps on past the end, where a second completion would be counted.
        h.Step(0.5f);

        Assert.Equal(1, completions);
        Assert.Equal(0, h.Engine.Tweens().ActiveCount);
    }

    [Fact]
    public void A_sequence_runs_appended_tweens_in_order_and_joined_ones_alongside()
    {
        var (h, t) = Setup();
        using var _ = h;
        var scale = new Vector3(0.5f);
        var steps = new List<string>();
        var tr = t.Transform;
        tr.LocalScale = scale;
        var seq = h.Engine.Tweens().Sequence();
        seq.Append(tr.TweenScale(1.5f, 0.1f).SetEase(Ease.Linear).OnComplete(() => steps.Add("up")))
           .Join(ValueTween(t, 4f, 0.1f).SetEase(Ease.Linear))
           .Append(tr.TweenScale(0.8f, 0.2f).SetEase(Ease.Linear).OnComplete(() => steps.Add("down")))
           .AppendCallback(() => steps.Add("callback"))
           .Append(tr.TweenScale(1f, 0.1f).OnComplete(() => steps.Add("settle")))
           .OnComplete(() => steps.Add("done"));

        h.Step(0.1f);
        Assert.Equal(1.5f, tr.LocalScale.X, 3);
        Assert.Equal(4f, t.Value, 3);
        Assert.Equal(["up"], steps);
        h.Step(0.1f);
        // Halfway from 1.5 to 0.8. The tween takes its start value when its turn comes; had it
        // taken the 0.5 that held when the sequence was built, this would be 0.65.
        Assert.Equal(1.15f, tr.LocalScale.X, 2);
        Assert.Equal(4f, t.Value, 3);
        h.Step(0.5f);

        Assert.Equal(1f, tr.LocalScale.X, 3);
        Assert.Equal(["up", "down", "callback", "settle", "done"], steps);
        Assert.Equal(0.4f, seq.Duration, 4);
    }

    [Fact]
    public void An_endless_back_and_forth_loop_swings_between_its_ends()
    {
        var (h, t) = Setup();
        using var _ = h;
        // A loop count of -1 repeats without end. One leg lasts 0.5 s, so samples 0.25 s apart
        // catch the middle and the end of each leg, and eight of them cover two full swings.
        var tween = ValueTween(t, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        var samples = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            h.Step(0.25f);
            samples.Add(MathF.Round(t.Value, 2));
        }

        Assert.Equal([0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f], samples);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Pause_and_resume_by_id_hold_every_tween_of_that_id_only()
    {
        var (h, t) = Setup();
        using var _ = h;
        var other = 0f;
        ValueTween(t, 1f, 1f).SetEase(Ease.Linear).SetId("btnAnime");
        h.Engine.Tweens().To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear).SetId("other");

        h.Step(0.25f);
        // Pause returns how many tweens it held, here the one with this id.
        Assert.Equal(1, h.Engine.Tweens().Pause("btnAnime"));
        h.Step(0.5f);
        Assert.Equal(0.25f, t.Value, 3);
        // The other tween ran on for 0.25 + 0.5 s, while the paused one stayed at 0.25.
        Assert.Equal(0.75f, other, 3);

        h.Engine.Tweens().Play("btnAnime");
        h.Step(0.25f);
        Assert.Equal(0.5f, t.Value, 3);
        Assert.Equal(2, h.Engine.Tweens().Kill("btnAnime") + h.Engine.Tweens().Kill("other"));
    }

    [Fact]
    public void At_time_scale_zero_an_independent_tween_runs_and_a_game_time_tween_stands_still()
    {
        var (h, t) = Setup();
        using var _ = h;
        var game = 0f;
        h.Clock.TimeScale = 0f;
        // SetUpdate(true) makes the tween follow real time, so it is half done after 0.25 s even
        // at scale 0.
        ValueTween(t, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        h.Engine.Tweens().To(() => game, v => game = v, 1f, 0.5f).SetEase(Ease.Linear);

        h.Step(0.25f);
        Assert.Equal(0.5f, t.Value, 3);
        Assert.Equal(0f, game);
        h.Step(1f);
        Assert.Equal(1f, t.Value, 3);
        Assert.Equal(0f, game);

        h.Clock.TimeScale = 2f;
        h.Frames(6);
        // Six frames of 1/60 s at scale 2 are 0.2 s of game time, which is 0.4 of the 0.5 s tween.
        Assert.Equal(0.4f, game, 3);
    }

    [Fact]
    public void A_tween_of_a_destroyed_target_dies_without_a_sound()
    {
        var (h, t) = Setup();
        using var _ = h;
        var completed = false;
        ValueTween(t, 1f, 1f).OnComplete(() => completed = true);
        // Has no SetTarget here, yet must end with the object as well for ActiveCount to reach 0.
        t.Transform.TweenScale(2f, 1f);
        h.Step(0.2f);

        h.Engine.Destroy(t.Object);
        h.Step(2f);

        Assert.False(completed);
        Assert.Equal(0, h.Engine.Tweens().ActiveCount);
        Assert.Empty(h.Logs.OfLevel(Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void Delays_restart_loops_and_axis_tweens_hit_their_marks()
    {
        var (h, t) = Setup();
        using var _ = h;
        t.Transform.LocalPosition = new Vector3(1, 2, 3);
        t.Transform.TweenLocalPositionY(-1100f, 0.5f).SetEase(Ease.OutQuint).SetDelay(0.5f);
        ValueTween(t, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2);

        h.Step(0.45f);
        // The 0.5 s delay is not over at 0.45 s, so Y has not moved.
        Assert.Equal(2f, t.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.9f, t.Value, 3);
        h.Step(0.3f);
        // At 0.75 s the second loop is half done.
        Assert.Equal(0.5f, t.Value, 3);
        h.Step(0.5f);

        Assert.Equal(new Vector3(1, -1100, 3), t.Transform.LocalPosition);
        // Ending on 1 shows that the second loop restarted from 0; a back-and-forth loop would
        // have come home to 0.
        Assert.Equal(1f, t.Value, 3);
    }

    [Fact]
    public void A_counter_shows_whole_numbers_in_its_label()
    {
        using var h = GameHarness.ForScene(s => s.Add("Label").AddComponent<Engine.UI.Label>());
        var label = h.Find<Engine.UI.Label>()!;
        label.TweenCounter(0, 100, 1f).SetEase(Ease.Linear);

        h.Step(0.5f);
        Assert.Equal("50", label.Text);
        h.Step(1f);
        Assert.Equal("100", label.Text);
    }
}
