/*
 * Follows the override from creation through disabling, enabling and destruction, checking after
 * each step who holds the module's input source, what the static instance refers to, and what the
 * counters, table and log contain. On a web page the override installs itself in the input module
 * on its own object, gives the module back when disabled or destroyed, and starts again with zero
 * counters when enabled. The fixture runs one frame before each test body, so creation is already
 * over when a test begins.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input.Web;

namespace Hoofbeat.Game.Tests.WebInput;

public sealed class WebTouchLifecycleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_creation_it_names_its_object_for_the_page_and_installs_itself_only_on_a_web_page(bool webPage)
    {
        using var f = new WebTouchFixture(webPage);

        Assert.Same(f.Override, ZtWebGLTouchInputOverride.Instance);
        Assert.Equal("EventSystem", f.Override.Object.Name);
        Assert.True(f.Logged(LogLevel.Info, "WebGL touch input component initialized"));
        Assert.Equal(webPage, f.Override.IsWebGLPlatform);
        // Off a web page the module keeps a null override and so its own input source, though the
        // instance is set and the object renamed in both cases.
        Assert.Equal(webPage ? f.Override : null, f.Module!.InputOverride);
        Assert.Equal(webPage, f.Logged(LogLevel.Info, "WebGL touch system initialized"));
        Assert.Equal(!webPage, f.Logged(LogLevel.Info, "Not in WebGL platform, using default input system"));
    }

    [Fact]
    public void A_disabled_input_module_is_switched_on_when_the_override_takes_over()
    {
        using var f = new WebTouchFixture(webPage: true);
        // The override goes off first, so that switching it on again is a fresh takeover that
        // finds the module disabled.
        f.Override.Enabled = false;
        f.Module!.Enabled = false;

        f.Override.Enabled = true;

        Assert.True(f.Module.Enabled);
        Assert.Same(f.Override, f.Module.InputOverride);
    }

    [Fact]
    public void Disabling_gives_the_module_its_own_source_back_reports_the_counts_and_empties_the_table()
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        o.OnWebGLTouchStart("1,10,10,0");
        o.OnWebGLTouchMove("1,11,10,0");
        // Finger 9 never started, so its move is not counted and the report below says Move=1.
        o.OnWebGLTouchMove("9,11,10,0");

        o.Enabled = false;

        Assert.Null(f.Module!.InputOverride);
        Assert.True(f.Logged(LogLevel.Info, "Touch events: Start=1, Move=1, End=0, Cancel=0"));
        Assert.Empty(o.Touches);

        o.Enabled = true;

        Assert.Same(o, f.Module.InputOverride);
        Assert.Equal(0, o.TouchStartCount + o.TouchMoveCount);
        // The log still holds the line from creation, so a single match means that enabling again
        // installs the override without announcing it a second time.
        Assert.Single(f.Messages(LogLevel.Info), m => m == "WebGL touch system initialized");
    }

    [Fact]
    public void A_second_override_removes_itself_and_leaves_the_first_in_charge()
    {
        using var f = new WebTouchFixture(webPage: true);
        var first = f.Override;
        var other = f.Engine.CreateObject("Other Input");
        other.AddComponent<EventSystem>();
        var module = other.AddComponent<StandaloneInputModule>();
        // This override has an event system and a module of its own, so it is turned away because
        // an instance already exists and not because something is missing.
        var second = other.AddComponent<ZtWebGLTouchInputOverride>();

        f.Harness.Frame();

        Assert.True(second.IsDestroyed);
        // Only the component goes. Its object stays, keeps its name and has a module that was
        // never taken over.
        Assert.False(other.IsDestroyed);
        Assert.Equal("Other Input", other.Name);
        Assert.Null(module.InputOverride);
        Assert.Same(first, ZtWebGLTouchInputOverride.Instance);
        Assert.Same(first, f.Module!.InputOverride);
    }

    [Fact]
    public void Without_an_input_module_it_logs_an_error_and_keeps_its_name_but_still_survives_messages()
    {
        using var f = new WebTouchFixture(webPage: true, withModule: false);
        var o = f.Override;

        Assert.Single(f.Messages(LogLevel.Error));
        Assert.Equal("UI Input", o.Object.Name);
        Assert.False(f.Logged(LogLevel.Info, "WebGL touch input component initialized"));

        // Touches are still tracked without a module: the press and lift take a frame each and the
        // third frame empties the table.
        o.OnWebGLTouchStart("1,10,10,0");
        o.OnWebGLTouchEnd("1,10,10,0");
        f.Harness.Frames(3);

        Assert.Empty(o.Touches);
        Assert.Equal((1, 1), (o.TouchStartCount, o.TouchEndCount));

        // Switching off and on must also work with no module to hand back or take over, and it
        // still resets the counters.
        o.Enabled = false;
        o.Enabled = true;
        Assert.Equal(0, o.TouchStartCount);
    }

    [Fact]
    public void Destroying_the_override_clears_the_instance_and_hands_the_module_back()
    {
        using var f = new WebTouchFixture(webPage: true);
        var module = f.Module!;

        f.Engine.Destroy(f.Override);
        f.Harness.Frame();

        Assert.Null(ZtWebGLTouchInputOverride.Instance);
        Assert.Null(module.InputOverride);
    }

    [Fact]
    public void Touch_stats_list_the_platform_the_counters_and_every_entry()
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        o.OnWebGLTouchStart("1,10,20,0");
        o.OnWebGLTouchStart("2,30.5,40,0");
        f.Harness.Frame();
        // With no frame after this move, finger 2 already reads as Moved in the report, while
        // finger 1 still shows the Began of the last frame.
        o.OnWebGLTouchMove("2,31.25,41,0");
        f.Harness.Logs.Clear();

        o.PrintTouchStats();

        Assert.Equal(
            new[]
            {
                "Platform: WebGL",
                "Touch events: Start=2, Move=1, End=0, Cancel=0",
                "Current touches: 2",
                "Touch 0: id=1, phase=Began, position=(10, 20)",
                "Touch 1: id=2, phase=Moved, position=(31.25, 41)",
            },
            f.Messages(LogLevel.Info));

        o.ResetCounters();
        f.Harness.Logs.Clear();
        o.PrintTouchStats();
        Assert.Contains("Touch events: Start=0, Move=0, End=0, Cancel=0", f.Messages(LogLevel.Info));
    }
}
