/*
 * Follows a panel through UIManager: built from its template, registered in panelDic, shown,
 * closed and destroyed. Each test starts its own harness and steps it by set amounts, chosen
 * around the fixture's 0.5 fade so that the panel is caught before, during or after an animation.
 * Several tests change the clock's TimeScale between steps to tell animations on game time from
 * those on real time. Log lines and the InitCount of ProbePanel reveal work done twice.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Tweening;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Game.Tests.UI;

public class PanelManagerTests
{
    private const string Key = nameof(ProbePanel);

    [Fact]
    public void Showing_twice_keeps_one_panel_on_top_and_runs_Init_once_on_its_first_frame()
    {
        using var h = PanelFixture.Start();
        var first = PanelFixture.Manager.ShowPanel<ProbePanel>()!;
        // The sibling is added between the two shows and lands above the panel, so the second show
        // has to move the panel back to the last index.
        h.Engine.CreateObject("Sibling", PanelFixture.Manager.canvasTrans);

        var second = PanelFixture.Manager.ShowPanel<ProbePanel>();
        // Init must not run inside ShowPanel: the count is still 0 after two shows, and only the
        // frames that follow raise it to 1.
        Assert.Equal(0, first.InitCount);
        h.Frames(2);

        Assert.Same(first, second);
        Assert.Single(h.FindAll<ProbePanel>(true));
        Assert.Equal(1, first.InitCount);
        Assert.Equal(PanelFixture.Manager.canvasTrans.Children.Count - 1, first.Transform.GetSiblingIndex());
        Assert.NotNull(first.panelCanvasGroup);
        Assert.NotNull(first.canvasGroup);
        Assert.NotSame(first.panelCanvasGroup, first.canvasGroup);
    }

    /// <summary>
    /// GetPanel registers the panel but leaves it inactive, so three frames pass without Init. The
    /// later show must return that same instance and not build a second one.
    /// </summary>
    [Fact]
    public void GetPanel_builds_a_hidden_panel_whose_Init_waits_for_its_first_show()
    {
        using var h = PanelFixture.Start();
        var got = PanelFixture.Manager.GetPanel<ProbePanel>()!;
        h.Frames(3);

        Assert.False(got.Object.ActiveSelf);
        Assert.Same(got, PanelFixture.Manager.panelDic[Key]);
        Assert.Equal(0, got.InitCount);

        Assert.Same(got, PanelFixture.Manager.ShowPanel<ProbePanel>());
        h.Frame();
        Assert.Equal(1, got.InitCount);
        Assert.True(got.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Hiding_a_panel_never_shown_does_nothing_and_logs_nothing()
    {
        using var h = PanelFixture.Start();
        h.Frame();
        // Counted after the first frame, so that startup messages do not matter. The 60 frames
        // that follow give a delayed effect time to show itself.
        var lines = h.Logs.Entries.Count;

        PanelFixture.Manager.HidePanel<ProbePanel>();
        PanelFixture.Manager.HidePanel("WinPanel");
        h.Frames(60);

        Assert.Equal(lines, h.Logs.Entries.Count);
        Assert.Empty(PanelFixture.Manager.panelDic);
    }

    [Fact]
    public void Hiding_closes_then_destroys_and_the_next_show_builds_a_fresh_panel()
    {
        using var h = PanelFixture.Start();
        var old = PanelFixture.Manager.ShowPanel<ProbePanel>()!;
        h.Step(0.5f);

        PanelFixture.Manager.HidePanel<ProbePanel>();
        // At 0.3 the 0.5 close is still under way, so the panel has to be active and registered;
        // the second 0.3 carries it past the end.
        h.Step(0.3f);
        Assert.True(old.Object.ActiveSelf);
        Assert.True(PanelFixture.Manager.panelDic.ContainsKey(Key));
        h.Step(0.3f);

        Assert.True(old.IsDestroyed);
        Assert.Empty(PanelFixture.Manager.panelDic);
        Assert.True(h.Logs.Contains("删除面板"));

        var fresh = PanelFixture.Manager.ShowPanel<ProbePanel>()!;
        h.Frame();
        Assert.NotSame(old, fresh);
        Assert.Equal(1, fresh.InitCount);
    }

    /// <summary>
    /// Closing uses two clocks. The form's slide and shrink run on real time and finish during the
    /// 2 seconds at scale zero, while the fade and the destroy run on game time and do not start to
    /// progress until the scale is back at 1.
    /// </summary>
    [Fact]
    public void At_time_scale_zero_the_form_slides_away_but_the_fade_and_destroy_wait()
    {
        using var h = PanelFixture.Start();
        var panel = PanelFixture.Manager.ShowPanel<ProbePanel>()!;
        h.Step(0.5f);

        h.Clock.TimeScale = 0f;
        PanelFixture.Manager.HidePanel<ProbePanel>();
        h.Step(2f);

        var form = PanelFixture.Form(panel);
        Assert.Equal(-1100f, form.LocalPosition.Y, 0.01f);
        Assert.Equal(0f, form.LocalScale.X, 0.001f);
        Assert.Equal(1f, panel.panelCanvasGroup!.Alpha);
        Assert.True(panel.Object.ActiveSelf);
        Assert.False(panel.IsDestroyed);

        h.Clock.TimeScale = 1f;
        h.Step(0.6f);
        Assert.True(panel.IsDestroyed);
        Assert.Empty(PanelFixture.Manager.panelDic);
    }

    [Fact]
    public void Opening_fades_in_and_pops_the_form_on_real_time()
    {
        using var h = PanelFixture.Start();
        h.Clock.TimeScale = 0f;
        var panel = PanelFixture.Manager.ShowPanel<ProbePanel>()!;
        h.Frame();
        Assert.True(panel.panelCanvasGroup!.Alpha < 0.2f);

        h.Step(0.1f);
        // The pop overshoots: the scale passes 1.3 early on and settles at 1 by the end.
        Assert.True(PanelFixture.Form(panel).LocalScale.X > 1.3f);
        h.Step(0.4f);

        Assert.Equal(1f, panel.panelCanvasGroup.Alpha, 0.001f);
        Assert.Equal(1f, panel.canvasGroup!.Alpha, 0.001f);
        Assert.Equal(1f, PanelFixture.Form(panel).LocalScale.X, 0.001f);
    }

    /// <summary>
    /// Had the second hide restarted the close, only 0.3 of its 0.5 would have passed at the check
    /// and the panel would still exist. The single log line shows that the destroy ran once.
    /// </summary>
    [Fact]
    public void A_second_hide_while_closing_does_nothing_more()
    {
        using var h = PanelFixture.Start();
        var panel = PanelFixture.Manager.ShowPanel<ProbePanel>()!;
        h.Step(0.5f);

        PanelFixture.Manager.HidePanel<ProbePanel>();
        h.Step(0.3f);
        PanelFixture.Manager.HidePanel<ProbePanel>();
        h.Step(0.3f);

        Assert.True(panel.IsDestroyed);
        Assert.Single(h.Logs.Entries, e => e.Message == "删除面板");
        Assert.Empty(PanelFixture.Manager.panelDic);
    }

    [Fact]
    public void Showing_a_closing_panel_cancels_the_close_even_when_the_game_is_paused()
    {
        using var h = PanelFixture.Start();
        var panel = PanelFixture.Manager.ShowPanel<ProbePanel>()!;
        h.Step(0.5f);

        // A pause pressed again during the resume animation.
        PanelFixture.Manager.HidePanel<ProbePanel>();
        h.Step(0.2f);
        h.Clock.TimeScale = 0f;
        // The show has to cancel the pending close at once, because the scale is already back at 1
        // before the next frame runs.
        Assert.Same(panel, PanelFixture.Manager.ShowPanel<ProbePanel>());
        h.Clock.TimeScale = 1f;
        // Runs well past the 0.5 close, so a destroy left over from the cancelled hide would have
        // struck by now.
        h.Step(1.5f);

        Assert.False(panel.IsDestroyed);
        Assert.True(panel.Object.ActiveInHierarchy);
        Assert.False(panel.IsClosing);
        Assert.Same(panel, PanelFixture.Manager.panelDic[Key]);
        Assert.Equal(1f, panel.panelCanvasGroup!.Alpha, 0.001f);
        Assert.Equal(0f, PanelFixture.Form(panel).LocalPosition.Y, 0.001f);
        Assert.Equal(1, panel.InitCount);

        // A cancelled close must leave the panel able to close again.
        PanelFixture.Manager.HidePanel<ProbePanel>();
        h.Step(0.6f);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void The_destroy_step_leaves_a_newer_registration_in_place()
    {
        using var h = PanelFixture.Start();
        var old = PanelFixture.Manager.ShowPanel<ProbePanel>()!;
        h.Step(0.5f);
        PanelFixture.Manager.HidePanel<ProbePanel>();
        var newer = h.Engine.Instantiate(h.Engine.Assets.Load<Engine.Assets.Template>("UI/ProbePanel")!, PanelFixture.Manager.canvasTrans)
            .GetComponent<ProbePanel>()!;
        // Puts another panel under the same key while the old one is closing. The destroy step
        // therefore has to check which instance is registered, as removal by key alone would drop
        // the newer one.
        PanelFixture.Manager.panelDic[Key] = newer;

        h.Step(0.6f);

        Assert.True(old.IsDestroyed);
        Assert.Same(newer, PanelFixture.Manager.panelDic[Key]);
        Assert.False(newer.IsDestroyed);
    }

    /// <summary>
    /// Showing the panel sends the host one request, and the inset arrives later with the answer.
    /// The form is stretched, so its offsets are margins: 40 on the left and -40 on the right make
    /// it 80 narrower, with the height untouched.
    /// </summary>
    [Fact]
    public void The_host_safe_size_insets_the_form_on_both_sides()
    {
        using var h = PanelFixture.Start();
        var panel = PanelFixture.Manager.ShowPanel<ProbePanel>()!;
        Assert.Equal(1, h.Host.Count("onChannelInfo"));

        h.Host.Answer("callChannel", "{\"safeSize\":40}");
        h.Frame();

        Assert.Equal(40, panel.width);
        Assert.Equal((-40f, 0f), (PanelFixture.Form(panel).OffsetMax.X, PanelFixture.Form(panel).OffsetMax.Y));
        Assert.Equal((40f, 0f), (PanelFixture.Form(panel).OffsetMin.X, PanelFixture.Form(panel).OffsetMin.Y));
    }

    /// <summary>
    /// The fixture registers no template for MainPanel, so both calls return null and must leave no
    /// empty entry in panelDic.
    /// </summary>
    [Fact]
    public void A_missing_template_is_reported_and_nothing_is_registered()
    {
        using var h = PanelFixture.Start();

        Assert.Null(PanelFixture.Manager.ShowPanel("MainPanel"));
        Assert.Null(PanelFixture.Manager.GetPanel("MainPanel"));

        Assert.True(h.Logs.Contains(LogLevel.Error, "Panel template UI/MainPanel is missing; MainPanel not shown."));
        Assert.Empty(PanelFixture.Manager.panelDic);
    }

    [Fact]
    public void Buttons_bounce_open_then_pulse_and_pressing_one_stops_every_pulse_until_release()
    {
        using var h = PanelFixture.Start(bounce: true);
        var panel = PanelFixture.Manager.ShowPanel<ProbePanel>()!;
        h.Frame();
        Assert.All(panel.buttons, b => Assert.True(b.Transform.LocalScale.X < 0.2f));

        // By now the opening bounce is over and each button has been given its ButtonAnime; the
        // two extra frames let the pulses begin.
        h.Step(0.6f);
        var pulses = panel.buttons.Select(b => b.GetComponent<ButtonAnime>()).ToList();
        Assert.All(pulses, Assert.NotNull);
        h.Frames(2);
        Assert.True(h.Engine.Tweens().IsTweening(ButtonAnime.TweenId));

        pulses[0]!.OnPointerDown(new PointerEventData());
        Assert.False(h.Engine.Tweens().IsTweening(ButtonAnime.TweenId));
        // Watches the button that was not pressed. The pulses share one TweenId, so a press on the
        // first button also freezes the second at its present scale, and the release sets both
        // going again.
        var held = panel.buttons[1].Transform.LocalScale;
        h.Step(0.2f);
        Assert.Equal(held, panel.buttons[1].Transform.LocalScale);

        pulses[0]!.OnPointerUp(new PointerEventData());
        Assert.True(h.Engine.Tweens().IsTweening(ButtonAnime.TweenId));
        h.Step(0.1f);
        Assert.NotEqual(held, panel.buttons[1].Transform.LocalScale);
    }
}
