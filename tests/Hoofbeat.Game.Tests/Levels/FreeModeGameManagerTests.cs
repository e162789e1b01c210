/*
 * Checks the rules of a timed score level: the goal message that holds play, the countdown, the
 * points, the endings, the add-time video and the pause. A test builds a small scene through
 * FreeModeRig.Start and, where play must run, calls BeginPlay to confirm the goal message; until
 * then the time scale is 0 and the level is not running. Tests then change the manager's state or
 * tap buttons, advance frames, and read the panel texts, the shown panels and the log. Manager,
 * Panel and Goal are looked up through static instances, so they are valid only while a harness is
 * alive.
 */
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.UI;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.Levels.FreeModeRig;

namespace Hoofbeat.Game.Tests.Levels;

public class FreeModeGameManagerTests
{
    /// <summary>
    /// Tap needs a RectTransform, so the button's is fetched here; a missing button or component
    /// throws and fails the test.
    /// </summary>
    private static RectTransform Rect(Game.Input.TouchButton? button) => button!.GetComponent<RectTransform>()!;

    [Fact]
    public void The_goal_message_freezes_a_75_second_level_until_confirmed_then_the_countdown_runs()
    {
        using var h = Start(time: 75, score: 100);
        Assert.Equal(" 75 s", Panel.TimeText!.Text);
        Assert.Equal(0f, h.Clock.TimeScale);
        Assert.True(h.Engine.Device.NeverSleep);
        Assert.Equal("Knock over everything you see to score points!", Goal!.message!.Text);
        Assert.Equal((75f, 100), (Manager.totalTime, Manager.scoress));

        // Two seconds pass at time scale 0, so the time stays at 75 while the text moves to the
        // minute form, 1:15.
        h.Step(2f);
        Assert.Equal("1:15", Panel.TimeText.Text);
        Assert.Equal("0/100", Panel.TaskText!.Text);
        Assert.Equal(75f, Manager.mytime);
        Assert.False(Manager.IsLevelRunning);

        Tap(h, Goal.okBtm!.RectTransform);
        Assert.Equal(1f, h.Clock.TimeScale);
        Assert.True(Manager.IsLevelRunning);
        // One running frame takes the time just under 75; the text drops the fraction and so reads
        // 1:14.
        h.Frame();
        Assert.Equal("1:14", Panel.TimeText.Text);

        // The next frame takes off exactly the frame added here and leaves 59.5. That shows as 59
        // s: the fraction is cut, not rounded, and under a minute the text changes form.
        Manager.mytime = 59.5f + GameHarness.FrameSeconds;
        h.Frame();
        Assert.Equal("59 s", Panel.TimeText.Text);
    }

    /// <summary>
    /// In the second case the reward overshoots: if two knock-overs are worth at least 100, three
    /// are worth at least 150, yet both the text and the stored points stop at 120.
    /// </summary>
    [Theory]
    [InlineData(100, 2, "100/100")]
    [InlineData(120, 3, "120/120")]
    public void Points_reaching_or_passing_the_target_show_it_over_itself_and_win_once(int score, int knockOvers, string task)
    {
        using var h = Start(time: 90, score: score);
        BeginPlay(h);
        for (var i = 0; i < knockOvers; i++)
        {
            KnockOverReward.AddPoints(Manager);
        }

        h.Frame();
        Assert.Equal(task, Panel.TaskText!.Text);
        Assert.True(Shown(PanelNames.WinPanel));
        Assert.Equal(1, h.Logs.Entries.Count(e => e.Message == "游戏成功"));
        Assert.False(Manager.IsLevelRunning);

        // A late knock-over of an ended level is not paid and wins nothing more.
        KnockOverReward.Pay(h.Engine, HumanScript.Sound);
        // Completing an ended level directly must also do nothing, so the success entry in the log
        // still counts one.
        Manager.LevelComplete();
        Assert.Equal(score, Manager.playerPoint);
        Assert.Equal(1, h.Logs.Entries.Count(e => e.Message == "游戏成功"));
    }

    [Fact]
    public void The_countdown_running_out_loses_once_and_nothing_pays_afterwards()
    {
        using var h = Start(time: 2, score: 100);
        BeginPlay(h);
        h.Step(2f);

        Assert.True(Manager.gameOver);
        Assert.True(Shown(PanelNames.LostPanel));
        Assert.Equal("0 s", Panel.TimeText!.Text);
        // A further second at zero would log the loss again if the countdown were still being
        // judged.
        h.Step(1f);
        Assert.Equal(1, h.Logs.Entries.Count(e => e.Message == "游戏失败倒计时结束"));

        KnockOverReward.Pay(h.Engine, HumanScript.Sound);
        Assert.Equal(0, Manager.playerPoint);
        Assert.False(Shown(PanelNames.WinPanel));
    }

    /// <summary>
    /// Columns are the first ending, the second ending, the panel that must stay and the panel that
    /// must not be created.
    /// </summary>
    public static TheoryData<string, string, string, string> EndingsInOrder => new()
    {
        { "win", "timeout", PanelNames.WinPanel, PanelNames.LostPanel },
        { "win", "fail", PanelNames.WinPanel, PanelNames.LostPanel },
        { "timeout", "win", PanelNames.LostPanel, PanelNames.WinPanel },
        { "fail", "win", PanelNames.LostPanel, PanelNames.WinPanel },
    };

    [Theory]
    [MemberData(nameof(EndingsInOrder))]
    public void Win_and_loss_never_stack(string first, string second, string stays, string never)
    {
        using var h = Start(time: 60, score: 100);
        BeginPlay(h);
        End(first);
        h.Frame();
        End(second);
        h.Step(1f);

        Assert.True(Shown(stays));
        Assert.False(UIManager.Instance.panelDic.ContainsKey(never));
        // gameOver follows a call to TimeOver even when a win came first, and stays false after
        // FailLevel, so it does not tell which panel is showing.
        Assert.Equal(first == "timeout" || second == "timeout", Manager.gameOver);
        Assert.Single(h.Logs.Entries, e => e.Message.StartsWith("游戏", StringComparison.Ordinal));
    }

    private static void End(string how)
    {
        switch (how)
        {
            case "win": Manager.LevelComplete(); break;
            case "fail": Manager.FailLevel(); break;
            default: Manager.TimeOver(); break;
        }
    }

    [Theory]
    [InlineData("callMsg", "Reward granted", true)]
    [InlineData("callFail", "The video did not play to the end, so there is no reward", false)]
    public void The_add_time_button_resets_the_full_time_only_for_a_finished_video(string answer, string toast, bool rewarded)
    {
        using var h = Start(time: 90, score: 100);
        BeginPlay(h);
        Manager.mytime = 3f;
        Tap(h, Rect(Panel.ResetTime));
        Assert.Equal("buy", h.Host.SentNamed("TestADShowVideo").Single().Parameter);

        // Read after the tap, because the tap runs two frames and the countdown has already moved
        // on from 3.
        var before = Manager.mytime;
        h.Host.Answer(answer, "ok");
        h.Frame();
        Assert.Equal(toast, h.Host.SentNamed("ADShowTost").Single().Parameter);
        // One frame runs after the answer, so a finished video leaves 90 less one frame, and a
        // failed one leaves the earlier time less one frame.
        var expected = (rewarded ? 90f : before) - GameHarness.FrameSeconds;
        Assert.Equal(expected, Manager.mytime, 0.001f);
    }

    [Fact]
    public void Extra_time_after_the_loss_resets_the_time_but_does_not_reopen_play()
    {
        using var h = Start(time: 1, score: 100);
        BeginPlay(h);
        h.Step(1f);
        Assert.True(Shown(PanelNames.LostPanel));

        Manager.AddTime();
        h.Host.Answer("callMsg", "ok");
        h.Frame();
        Assert.InRange(Manager.mytime, 0.9f, 1f);
        Assert.False(Manager.IsLevelRunning);
        // Longer than the full second just restored, so a reopened countdown would run out again
        // and add a second loss entry.
        h.Step(1.5f);
        Assert.True(Shown(PanelNames.LostPanel));
        Assert.Equal(1, h.Logs.Entries.Count(e => e.Message == "游戏失败倒计时结束"));
    }

    [Fact]
    public void The_pause_button_opens_the_pause_panel_and_the_countdown_stands_still()
    {
        using var h = Start(time: 90, score: 100);
        BeginPlay(h);
        Tap(h, Rect(Panel.pauseBtn));
        Assert.True(Shown(PanelNames.PausePanel));
        Assert.Equal(0f, h.Clock.TimeScale);

        var left = Manager.mytime;
        h.Step(2f);
        Assert.Equal(left, Manager.mytime);
        Assert.Contains(h.FindAll<Engine.Audio.SoundPlayer>(includeInactive: true), p => p.Object.Name.EndsWith("Sounds/Button", StringComparison.Ordinal));
    }
}
