/*
 * Posts malformed touch texts to the web touch override and checks that its touch table and
 * counters stay as they were. Both tests start finger 7 directly on the override, clear the logs,
 * post through the fixture and then run a frame. Texts that cannot be read must log an error,
 * whereas a well-formed event for an unknown finger logs a warning.
 */
using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Input;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Tests.WebInput;

namespace Hoofbeat.Game.Tests.Inbound;

public sealed class HostilePageTextTests
{
    private static readonly string[] Messages = ["OnWebGLTouchStart", "OnWebGLTouchMove", "OnWebGLTouchEnd", "OnWebGLTouchCancel"];

    /// <summary>
    /// Several entries come close to the valid form. The JSON object also splits into four parts at
    /// its commas, so a field count alone would not refuse it; the trailing comma in "five fields"
    /// adds an empty fifth one; 2147483648 is one more than an int can hold.
    /// </summary>
    private static readonly Dictionary<string, string?> Texts = new()
    {
        ["empty"] = "",
        ["null reference"] = null,
        ["JSON null"] = "null",
        ["undefined"] = "undefined",
        ["a JSON object"] = "{\"id\":7,\"x\":1,\"y\":1,\"t\":0}",
        ["raw lone surrogate as identifier"] = "\ud800,1,1,0",
        ["raw lone surrogate in a coordinate"] = "7,1\udc00,1,0",
        ["escaped surrogate"] = "7,\\ud800,1,0",
        ["coordinate past float"] = "7,1e400,1,0",
        ["negative infinity"] = "7,-Infinity,1,0",
        ["time past 64 bits"] = "7,1,1,99999999999999999999",
        ["identifier past 32 bits"] = "2147483648,1,1,0",
        ["five fields"] = "7,1,1,0,",
        ["many fields"] = new string(',', 100_000),
        ["long field"] = "7," + new string('1', 300_000) + ",1,0",
        ["long text"] = new string('x', 300_000),
        ["long lone surrogates"] = new string('\udc00', 100_000) + ",1,1,0",
    };

    public static TheoryData<string> Names => new(Texts.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_hostile_page_text_changes_no_touch_and_no_counter_and_is_logged_short(string name)
    {
        using var f = new WebTouchFixture(webPage: true);
        var o = f.Override;
        o.OnWebGLTouchStart("7,10,20,0");
        f.Harness.Logs.Clear();

        foreach (var message in Messages)
        {
            // One entry is null on purpose, and the null-forgiving operator lets it through to the
            // page call.
            f.Post(message, Texts[name]!);
        }

        // A single frame is run because the touch is expected to be still in phase Began; further
        // frames would turn it stationary.
        f.Harness.Frame();

        Assert.Equal(0, f.Engine.ExceptionCount);
        var t = Assert.Single(o.Touches).touch;
        Assert.Equal((7, TouchPhase.Began, new Vector2(10, 20)), (t.FingerId, t.Phase, t.Position));
        Assert.Equal((1, 0, 0, 0), (o.TouchStartCount, o.TouchMoveCount, o.TouchEndCount, o.TouchCancelCount));
        var errors = f.Messages(LogLevel.Error);
        // Exactly one error per message name, so neither silence nor repeated logging passes.
        Assert.Equal(Messages.Length, errors.Count);
        Assert.All(errors, e =>
        {
            Assert.True(e.Length <= 400, $"{e.Length} characters logged");
            Assert.True(HostText.IsWellFormed(e), "a lone surrogate logged");
        });
    }

    [Theory]
    [InlineData("OnWebGLTouchMove")]
    [InlineData("OnWebGLTouchEnd")]
    [InlineData("OnWebGLTouchCancel")]
    public void An_event_for_a_finger_never_started_is_warned_about_and_counts_as_no_event(string message)
    {
        using var f = new WebTouchFixture(webPage: true);
        f.Override.OnWebGLTouchStart("7,10,20,0");
        f.Harness.Logs.Clear();

        // The unknown finger 8 goes first, then the known finger 7. A counter total of 1 therefore
        // shows that the first event was not counted and that the second still worked.
        f.Post(message, "8,30,40,0");
        f.Post(message, "7,30,40,0");
        f.Harness.Frame();

        var o = f.Override;
        Assert.Equal(1, o.TouchMoveCount + o.TouchEndCount + o.TouchCancelCount);
        Assert.Single(f.Messages(LogLevel.Warning), w => w.EndsWith("received for unknown identifier: 8", StringComparison.Ordinal));
    }
}
