/*
 * Checks what UIManager answers when asked whether a panel is shown. Reach drives a fresh harness
 * into one of the PanelState cases, and the theory then compares both forms of IsShown, by type
 * and by name, with the answer listed in States. A separate test makes sure that the question
 * itself has no side effects.
 */
using Hoofbeat.Game.UI;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.UI;

public class PanelShownQueryTests
{
    /// <summary>
    /// Each value names a point in a panel's life that Reach can bring about from a fresh harness.
    /// </summary>
    public enum PanelState
    {
        Opening,
        Open,
        BuiltHidden,
        Closing,
        Closed,
        ReopenedWhileClosing,
        SwitchedOffByItself,
        DestroyedBehindTheManager,
    }

    public static TheoryData<PanelState, bool> States => new()
    {
        { PanelState.Opening, true },
        { PanelState.Open, true },
        { PanelState.BuiltHidden, false },
        { PanelState.Closing, false },
        { PanelState.Closed, false },
        { PanelState.ReopenedWhileClosing, true },
        { PanelState.SwitchedOffByItself, false },
        { PanelState.DestroyedBehindTheManager, false },
    };

    [Fact]
    public void Asking_about_a_panel_that_does_not_exist_builds_nothing()
    {
        using var h = PanelFixture.Start();
        h.Frame();

        Assert.False(PanelFixture.Manager.IsShown<ProbePanel>());
        Assert.False(PanelFixture.Manager.IsShown("NoSuchPanel"));
        h.Frames(2);

        Assert.Empty(PanelFixture.Manager.panelDic);
        Assert.Empty(h.FindAll<ProbePanel>(includeInactive: true));
        // This error would appear if the query tried to load the template, as ShowPanel does for
        // an unknown name.
        Assert.False(h.Logs.Contains("Panel template UI/NoSuchPanel is missing; NoSuchPanel not shown."));
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Only_a_live_active_panel_that_is_not_closing_counts_as_shown(PanelState state, bool shown)
    {
        using var h = PanelFixture.Start();
        Reach(h, state);

        Assert.Equal(shown, PanelFixture.Manager.IsShown<ProbePanel>());
        Assert.Equal(shown, PanelFixture.Manager.IsShown(nameof(ProbePanel)));
    }

    private static void Reach(GameHarness h, PanelState state)
    {
        var manager = PanelFixture.Manager;
        switch (state)
        {
            // No frame runs here, so the panel must count as shown as soon as ShowPanel returns.
            case PanelState.Opening:
                manager.ShowPanel<ProbePanel>();
                break;
            case PanelState.Open:
                manager.ShowPanel<ProbePanel>();
                h.Step(0.5f);
                break;
            case PanelState.BuiltHidden:
                manager.GetPanel<ProbePanel>();
                h.Frame();
                break;
            // Stops 0.2 into the 0.5 close, when the panel is still active and registered, so
            // activity alone cannot decide the answer.
            case PanelState.Closing:
                manager.ShowPanel<ProbePanel>();
                h.Step(0.5f);
                manager.HidePanel<ProbePanel>();
                h.Step(0.2f);
                break;
            case PanelState.Closed:
                manager.ShowPanel<ProbePanel>();
                h.Step(0.5f);
                manager.HidePanel<ProbePanel>();
                h.Step(0.7f);
                break;
            // The second show comes 0.2 into the close, and the wait after it goes beyond the time
            // at which the first hide would have ended.
            case PanelState.ReopenedWhileClosing:
                manager.ShowPanel<ProbePanel>();
                h.Step(0.5f);
                manager.HidePanel<ProbePanel>();
                h.Step(0.2f);
                manager.ShowPanel<ProbePanel>();
                h.Step(0.5f);
                break;
            // Calls the panel's own HidePanel with no callback, so the manager takes no part in
            // the close and has to look at the panel's real state.
            case PanelState.SwitchedOffByItself:
                manager.ShowPanel<ProbePanel>()!.HidePanel(null);
                h.Step(0.7f);
                break;
            // Destroys the object directly, without HidePanel, so an entry in panelDic is no proof
            // of a live panel.
            case PanelState.DestroyedBehindTheManager:
                h.Engine.DestroyNow(manager.ShowPanel<ProbePanel>()!.Object);
                break;
        }
    }
}
