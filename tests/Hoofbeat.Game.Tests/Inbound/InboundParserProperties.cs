/*
 * Checks the inbound parsers against random texts, comparing state before and after each one. The
 * facts build a property and pass it to Verify, which runs it and disposes the harness. Cases
 * share that harness, so each must restore what it relies on: a waiting query, a touch in the
 * table, and logs that do not pile up. IsJsonObject and IsTouchMessage decide independently of the
 * parsers which texts are allowed to change something.
 */
using System.Globalization;
using System.Text.Json;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Input.Web;
using Hoofbeat.Game.Tests.WebInput;

namespace Hoofbeat.Game.Tests.Inbound;

/// <summary>
/// Properties over the inbound parsers, each on one shared harness: outside texts never throw out of a
/// handler, and change nothing unless they are valid.
/// </summary>
public sealed class InboundParserProperties
{
    private const int Cases = 300;

    /// <summary>
    /// Sets all 15 keys to values other than their defaults, so a key that falls back to its
    /// default is visible in the comparison.
    /// </summary>
    private const string Full =
        "{\"channelName\":\"huawei\",\"mail\":\"help@example.org\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true," +
        "\"showAdIcon\":true,\"showExit\":true,\"showLogout\":true,\"platform\":\"Android\",\"showSideCard\":true," +
        "\"safeSize\":44,\"entrance\":\"true_false\",\"SCIauthor\":\"Studio\",\"SCInumber\":\"2026SR1\",\"AGE\":3}";

    private static readonly string[] PageMessages = ["OnWebGLTouchStart", "OnWebGLTouchMove", "OnWebGLTouchEnd", "OnWebGLTouchCancel"];

    [Fact]
    public void Arbitrary_texts_escape_no_host_method_and_change_no_channel_setting() =>
        HostTexts(InboundArbitraries.AnyText());

    [Fact]
    public void Json_like_texts_escape_no_host_method_and_change_no_channel_setting_unless_an_object() =>
        HostTexts(InboundArbitraries.JsonishText());

    [Fact]
    public void A_channel_answer_sets_keys_in_reading_order_up_to_the_first_it_cannot_take()
    {
        var h = new InboundHarness();
        Verify(h, Prop.ForAll(InboundArbitraries.ChannelAnswer(), answer =>
        {
            Park(h);
            // Resets the settings that the previous case left behind. This also answers the parked
            // query, hence the second Park below.
            h.Send("callChannel", Full);
            var before = ChannelAnswerCase.Read(h.Receiver);
            h.Answered.Clear();
            Park(h);

            h.Send("callChannel", answer.ToJson());

            var (settings, answered) = answer.Expect(before);
            // Both sides are sorted by key, because dictionary order is not guaranteed. An
            // answered query must have called back once and left the list; an unanswered one must
            // still be there.
            var ok = settings.OrderBy(p => p.Key).SequenceEqual(ChannelAnswerCase.Read(h.Receiver).OrderBy(p => p.Key))
                && answered == (h.Answered.Count == 1)
                && h.Receiver.ActionCh.Count == (answered ? 0 : 1);
            h.Send("callChannel", "");
            h.Harness.Logs.Clear();
            return ok;
        }));
    }

    [Fact]
    public void Page_texts_escape_no_touch_message_and_change_nothing_unless_valid() =>
        PageTexts(Gen.OneOf(InboundArbitraries.TouchText().Generator, InboundArbitraries.AnyText().Generator).ToArbitrary());

    [Property(MaxTest = Cases)]
    public bool An_excerpt_is_short_and_well_formed_and_a_short_well_formed_text_is_its_own(string? text)
    {
        // Up to 20 characters beyond the limit are accepted for what a shortened excerpt adds. A
        // well-formed text of 50 characters must come back unchanged, while one of 51 may give up
        // to 70. Null has to yield a short, well-formed result as well.
        var excerpt = HostText.Excerpt(text, 50);
        var whole = text is { Length: <= 50 } && HostText.IsWellFormed(text);
        return HostText.IsWellFormed(excerpt) && excerpt.Length <= 50 + 20 && (!whole || excerpt == text);
    }

    private static void HostTexts(Arbitrary<OutsideText> texts)
    {
        var h = new InboundHarness();
        var cases = Arb.Zip(Gen.Elements(InboundHarness.Methods).ToArbitrary(), texts);
        Verify(h, Prop.ForAll(cases, c =>
        {
            var (method, text) = c;
            Park(h);
            var before = h.ChannelState();

            h.Send(method, text.Value);

            // Judged before the empty answer below can touch the state. For callChannel, "[1]" or
            // "{" must leave the settings and the waiting query alone, while an empty text or a
            // complete object may change them.
            var unchanged = method != "callChannel" || text.Value == "" || IsJsonObject(text.Value)
                || (h.ChannelState() == before && h.Receiver.ActionCh.Count == 1);
            if (method == "callChannel" && h.Receiver.ActionCh.Count == 1)
            {
                h.Send("callChannel", "");
            }

            h.Harness.Logs.Clear();
            return h.Harness.Engine.ExceptionCount == 0 && unchanged;
        }));
    }

    private static void PageTexts(Arbitrary<OutsideText> texts)
    {
        var f = new WebTouchFixture(webPage: true);
        var cases = Arb.Zip(Gen.Elements(PageMessages).ToArbitrary(), texts);
        Verify(f, Prop.ForAll(cases, c =>
        {
            var (message, text) = c;
            var o = f.Override;
            // A valid end or cancel in an earlier case can empty the table, and then there would
            // be no touch for a bad text to disturb.
            if (o.Touches.Count == 0)
            {
                o.OnWebGLTouchStart("7,10,20,0");
            }

            // Frames age the table (began turns stationary, a lift goes): compare a settled one.
            f.Harness.Frames(2);
            var before = PageState(o);

            f.Post(message, text.Value);
            f.Harness.Frame();

            // The frame after the post must not alter the snapshot by itself, which is why the
            // table was settled first.
            var ok = f.Engine.ExceptionCount == 0 && (IsTouchMessage(text.Value) || PageState(o) == before);
            f.Harness.Logs.Clear();
            return ok;
        }));
    }

    private static void Verify(IDisposable harness, Property property)
    {
        using (harness)
        {
            // QuickThrowOnFailure turns a failed property into an exception, without which the
            // test would pass. The run is synchronous, so the harness outlives its last case.
            Check.One(Config.QuickThrowOnFailure.WithMaxTest(Cases), property);
        }
    }

    /// <summary>
    /// Adds a query just when none waits, which keeps the count at the one that the callers compare
    /// against.
    /// </summary>
    private static void Park(InboundHarness h)
    {
        if (h.Receiver.ActionCh.Count == 0)
        {
            ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj _) => h.Answered.Add("channel"));
        }
    }

    private static string PageState(ZtWebGLTouchInputOverride o) =>
        string.Join(";", o.Touches.Select(t => $"{t.touch.FingerId} {t.touch.Phase} {t.touch.Position} {t.touch.Delta}"))
        + $"|{o.TouchStartCount},{o.TouchMoveCount},{o.TouchEndCount},{o.TouchCancelCount}";

    /// <summary>
    /// Parse throws ArgumentException for a text with a lone surrogate, which thus counts as no
    /// object. An object nested 40 deep passes here though the receiver refuses it; that is
    /// harmless, as true merely lifts the demand for no change.
    /// </summary>
    private static bool IsJsonObject(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Four fields: a 32-bit identifier, two finite numbers and a 64-bit time stamp.</summary>
    private static bool IsTouchMessage(string text)
    {
        // The count is tested first, so the indexes below exist. "7,10,20,0" passes; "1,NaN,2,3"
        // has four fields and parses, but fails the finite test, as does 1e400, which becomes
        // infinity.
        var f = text.Split(',');
        var c = CultureInfo.InvariantCulture;
        return f.Length == 4
            && int.TryParse(f[0], NumberStyles.Integer, c, out _)
            && float.TryParse(f[1], NumberStyles.Float, c, out var x) && float.IsFinite(x)
            && float.TryParse(f[2], NumberStyles.Float, c, out var y) && float.IsFinite(y)
            && long.TryParse(f[3], NumberStyles.Integer, c, out _);
    }
}
