/*
 * Drives the host's timed events through a whole game harness and checks that nothing is left
 * behind when their panels close. Accept sends the host's answer and hands back the open panel,
 * and Leave then takes that panel out by one WayOut and steps past its closing animation. Tests
 * look at Board, the transform under which the receiver puts each event's view, before and after
 * those two calls. LiveObjects counts scene objects for the tests that repeat the events, and the
 * other host view tests use it too.
 */
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Content.Templates.Shell.Shop;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Events;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.HostViews;

/// <summary>
/// The views the operations board makes for the host's events live under the kept receiver; each must go
/// when its event's panel closes, whichever way the player leaves it.
/// </summary>
public class EventViewLifetimeTests
{
    /// <summary>
    /// The numeric order matters: the cycle test casts 0, 1 and 2 to these values. RainEnds fits
    /// only FDYPanel; Leave throws for it with FDPanel.
    /// </summary>
    public enum WayOut
    {
        CloseButton,
        TapGoal,
        RainEnds,
    }

    private static GameHarness Start()
    {
        var h = new GameHarness(new HarnessOptions
        {
            Scenes = new SceneList().Add("Menu", s =>
            {
                s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>();
                var events = s.Add("EventSystem");
                events.AddComponent<StandaloneInputModule>();
                events.AddComponent<EventSystem>();
            }),
            Assets = a =>
            {
                HostContent.Register(a);
                ShellTemplates.Register(a);
                ShopTemplates.Register(a);
            },
        });
        // Board reads ClientIdeMessage.Instance, so the scene has to be running before a test gets
        // the harness.
        h.Frame();
        return h;
    }

    private static Transform Board => ClientIdeMessage.Instance!.Board.Transform;

    /// <summary>The host starts the event; the frame after, its panel has run <c>Init</c>.</summary>
    private static LuckyBagPanel<TPanel> Accept<TPanel>(GameHarness h, string kind)
        where TPanel : LuckyBagPanel<TPanel>
    {
        h.Host.Answer("callAcceptOperate", kind);
        h.Frames(2);
        return UIManager.Instance.GetPanel<TPanel>()!;
    }

    private static void Leave(GameHarness h, BasePanel panel, WayOut way)
    {
        switch (panel, way)
        {
            case (_, WayOut.CloseButton):
                // The close button becomes active only after closeBtnTime, hence the extra second.
                // The value read through FDPanel serves for both panel types here.
                h.Step(LuckyBagPanel<FDPanel>.closeBtnTime + 1f);
                var close = panel is FDPanel p ? p.closeBtn : ((FDYPanel)panel).closeBtn;
                Assert.True(close!.IsActiveAndEnabled);
                close.OnClick.Invoke();
                break;
            case (FDPanel props, WayOut.TapGoal):
                // Lowering the goal to 3 lets the three calls below reach it. They call the
                // panel's handler directly, so no tap has to hit a button.
                props.btnMax = 3;
                for (var i = 0; i < 3; i++)
                {
                    props.onBtn();
                }

                break;
            case (FDYPanel rain, WayOut.TapGoal):
                rain.btnMax = 3;
                for (var i = 0; i < 3; i++)
                {
                    rain.OnBtnClick();
                }

                break;
            case (FDYPanel rain, WayOut.RainEnds):
                // The rain has to be opened before it can run out; 22 seconds of game time then
                // pass without a click.
                rain.openBtn!.OnClick.Invoke();
                h.Step(22f);
                break;
            default:
                // Reached by FDPanel with RainEnds, so a wrong pairing fails loudly instead of
                // leaving the panel open.
                throw new ArgumentException($"{panel.Name} has no way out {way}.");
        }

        // The closing animation, after which the panel itself is gone.
        h.Step(2f);
    }

    public static TheoryData<string, string, WayOut> Exits => new()
    {
        { OperationKinds.RP, Tags.FD, WayOut.CloseButton },
        { OperationKinds.RP, Tags.FD, WayOut.TapGoal },
        { OperationKinds.LBR, Tags.FDY, WayOut.CloseButton },
        { OperationKinds.LBR, Tags.FDY, WayOut.TapGoal },
        { OperationKinds.LBR, Tags.FDY, WayOut.RainEnds },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void The_events_view_is_gone_once_its_panel_has_closed(string kind, string tag, WayOut way)
    {
        using var h = Start();
        BasePanel panel = kind == OperationKinds.RP ? Accept<FDPanel>(h, kind) : Accept<FDYPanel>(h, kind);
        // The view is held before leaving, because the board no longer lists it afterwards and
        // IsDestroyed needs the object itself.
        var view = Assert.Single(Board.Children).Object;
        Assert.Equal(tag, view.Tag);
        Assert.True(UIManager.Instance.IsShown(panel.GetType().Name));

        Leave(h, panel, way);

        Assert.True(view.IsDestroyed);
        Assert.Empty(Board.Children);
        // An empty board would also result from moving the view elsewhere. Searching by tag,
        // inactive objects included, rules that out.
        Assert.Empty(h.Engine.FindAllWithTag(tag, includeInactive: true));
        Assert.True(panel.IsDestroyed);
        // An event must not leave the game clock slowed or stopped once its panel is gone.
        Assert.Equal(1f, h.Clock.TimeScale);
    }

    [Fact]
    public void An_event_started_again_while_its_panel_is_open_leaves_no_view_behind()
    {
        using var h = Start();
        var panel = Accept<FDPanel>(h, OperationKinds.RP);
        // The second answer returns the panel already open but adds another view, so one panel now
        // answers for two views and its closing has to remove both.
        Assert.Same(panel, Accept<FDPanel>(h, OperationKinds.RP));
        Assert.Equal(2, Board.Children.Count);

        Leave(h, panel, WayOut.TapGoal);

        Assert.Empty(Board.Children);
    }

    [Fact]
    public void Cycles_of_host_events_and_their_panels_leave_the_object_count_where_it_started()
    {
        using var h = Start();
        // One round first: the panel canvas and the like are made once, on first use.
        Leave(h, Accept<FDPanel>(h, OperationKinds.RP), WayOut.CloseButton);
        var before = LiveObjects(h);

        for (var i = 0; i < 4; i++)
        {
            // Even rounds reach the goal and odd ones use the close button, the two exits FDPanel
            // has.
            Leave(h, Accept<FDPanel>(h, OperationKinds.RP), i % 2 == 0 ? WayOut.TapGoal : WayOut.CloseButton);
            // Rounds 0 to 3 give CloseButton, TapGoal, RainEnds and CloseButton, so every exit of
            // the rain is taken at least once.
            Leave(h, Accept<FDYPanel>(h, OperationKinds.LBR), (WayOut)(i % 3));
        }

        Assert.Equal(before, LiveObjects(h));
    }

    [Theory]
    [InlineData(OperationKinds.LBR, null, Tags.FDY)]
    [InlineData(OperationKinds.RP, null, Tags.FD)]
    [InlineData(OperationKinds.RP, "Custom", "Custom")]
    public void A_view_template_without_a_tag_still_carries_its_events_tag(string kind, string? ownTag, string expected)
    {
        using var h = GameHarness.ForScene(s => s.Add("Board").AddComponent<OperationsBoard>());
        var board = h.Find<OperationsBoard>()!;
        var template = new Hoofbeat.Engine.Assets.Template("Bare", () => new SceneObject("Bare") { Tag = ownTag ?? Tags.Untagged });
        // Both slots hold the same template, so a difference in the resulting tag can come only
        // from the kind or from the template's own tag.
        board.LBR = board.RP = template;

        board.AcceptOperate(kind);

        Assert.Equal(expected, Assert.Single(board.Transform.Children).Object.Tag);
    }

    /// <summary>Every object in the loaded scenes, hidden ones included.</summary>
    internal static int LiveObjects(GameHarness h)
    {
        // Counts the object itself plus everything below it: a root with two childless children
        // gives 1 + 1 + 1 = 3.
        static int Count(SceneObject o) => 1 + o.Transform.Children.Sum(c => Count(c.Object));
        return h.Engine.SceneManager.LoadedScenes.SelectMany(s => s.Roots).Sum(Count);
    }
}
