/*
 * Builds the random inputs for the property tests, from pure noise to nearly valid messages.
 * AnyText, JsonishText and TouchText yield plain texts, while ChannelAnswer yields structured
 * cases that carry their expected settings. For those, EntryFor picks a JSON value for a key and
 * pairs it with the setting it should give, or with null when it cannot be taken. The generators
 * have no shrinkers, so a failing case is reported as it was drawn.
 */
using System.Globalization;
using FsCheck;
using FsCheck.Fluent;

namespace Hoofbeat.Game.Tests.Inbound;

/// <summary>
/// Generators of outside texts: arbitrary UTF-16 (lone surrogates included), JSON-ish texts built from
/// the tokens and keys real answers use, and page texts near the four-field form.
/// </summary>
public static class InboundArbitraries
{
    private static readonly string[] Keys =
        ["channelName", "mail", "moreGames", "platform", "safeSize", "entrance", "AGE", "code", "adList", "config",
         "icon", "adId", "title", "imgUrlList", "creativeType", "type", "horizontal", "BannerId", "bannerInterval"];

    /// <summary>
    /// Holds surrogates both as six-character escapes and as raw characters, because the two fail
    /// at different stages of reading.
    /// </summary>
    private static readonly string[] Tokens =
        ["{", "}", "[", "]", ",", ":", "\"", "\\", "\\u", "\\ud800", "\\udc00", "\ud800", "\udc00", "null", "true",
         "false", "0", "-1", "200", "1e400", "2147483648", "1.5", "\"vivo\"", "\"true\"", "\"\"", " ", "_Ztl_"];

    /// <summary>
    /// Out of ten characters, about three come from the whole UTF-16 range, two are surrogates and
    /// five are printable ASCII. Surrogates are drawn singly, so most are unpaired.
    /// </summary>
    public static Arbitrary<OutsideText> AnyText() =>
        Gen.Frequency(
                (3, Gen.Choose(0, 0xFFFF).Select(c => (char)c)),
                (2, Gen.Choose(0xD800, 0xDFFF).Select(c => (char)c)),
                (5, Gen.Choose(0x20, 0x7E).Select(c => (char)c)))
            .ArrayOf()
            .Select(chars => new OutsideText(new string(chars)))
            .ToArbitrary();

    /// <summary>
    /// Begins with a brace in all cases, adding one if the first part is not a brace; no parts at
    /// all gives just "{". Nothing balances the braces, so complete objects turn up by chance.
    /// </summary>
    public static Arbitrary<OutsideText> JsonishText() =>
        Gen.OneOf(
                Gen.Elements(Tokens),
                Gen.Elements(Keys).Select(k => "\"" + k + "\""),
                Gen.Elements(Keys).Select(k => "\"" + k + "\":"))
            .ArrayOf()
            .Select(parts => new OutsideText((parts.Length > 0 && parts[0] == "{" ? "" : "{") + string.Concat(parts)))
            .ToArbitrary();

    public static Arbitrary<OutsideText> TouchText()
    {
        // The entry "1,5" contains the separator, so four drawn fields can become five once
        // joined.
        var field = Gen.OneOf(
            Gen.Choose(-3, 12).Select(i => i.ToString(CultureInfo.InvariantCulture)),
            Gen.Choose(0, 2000).Select(i => (i / 7.0).ToString(CultureInfo.InvariantCulture)),
            Gen.Elements("", " ", "NaN", "-Infinity", "1e400", "2147483648", "99999999999999999999", "\ud800", "x", "0x10", "1,5"));
        // Four times in five exactly four fields are drawn, otherwise zero to seven, so most texts
        // get past a field count and test the number parsing.
        return Gen.Frequency((4, Gen.Constant(4)), (1, Gen.Choose(0, 7)))
            .SelectMany(n => field.ArrayOf(n))
            .Select(fields => new OutsideText(string.Join(",", fields)))
            .ToArbitrary();
    }

    /// <summary>Channel answers whose keys, in any order, each hold a usable value or, now and then, an unusable one.</summary>
    public static Arbitrary<ChannelAnswerCase> ChannelAnswer()
    {
        // A key is present three times in four. It is drawn at most once, so an answer has no
        // duplicates and Expect can take the first match.
        var entries = ChannelAnswerCase.ReadOrder
            .Select(k => Gen.Frequency((1, Gen.Constant(false)), (3, Gen.Constant(true)))
                .SelectMany(present => present ? EntryFor(k.Key).Select(e => (ChannelAnswerEntry?)e) : Gen.Constant<ChannelAnswerEntry?>(null)));
        // Shuffling shows that the order in the text does not matter, just ReadOrder. With 15
        // keys, each unusable in one case out of eight (3/4 times 1/6), about 13% of answers can
        // be taken whole.
        return Gen.CollectToArray(entries)
            .SelectMany(all => Gen.Shuffle(all.OfType<ChannelAnswerEntry>()))
            .Select(list => new ChannelAnswerCase(list))
            .ToArbitrary();
    }

    private static Gen<ChannelAnswerEntry> EntryFor(string key)
    {
        // Expected settings must be spelled as ChannelAnswerCase.Read prints them: "true_false"
        // gives True_False, and the quoted number "5" gives the channel name test. The last arm
        // treats a key as boolean, so a new key of another type needs its own arm.
        var (fits, misfits) = key switch
        {
            "channelName" => (Pairs(("\"vivo\"", "vivo"), ("\"5\"", "test"), ("\"other\"", "other"), ("\"0\"", "Null")),
                Bad("1", "\"Vivo\"", "\"99\"", "null", "\"\\ud800\"", "true", "\" vivo\"")),
            "platform" => (Pairs(("\"Android\"", "Android"), ("\"6\"", "Pc"), ("\"7\"", "Null")),
                Bad("\"Windows\"", "\"8\"", "6", "\"\\udc00\"")),
            "safeSize" or "AGE" => (Gen.Choose(-1000, 100_000).Select(i => (i.ToString(CultureInfo.InvariantCulture), (string?)i.ToString(CultureInfo.InvariantCulture))),
                Bad("1e400", "1.5", "\"3\"", "2147483648", "-2147483649", "null")),
            "entrance" => (Pairs(("\"true_false\"", "True_False"), ("\"\"", ""), ("\"TRUE\"", "True")), Bad("[true]", "true", "\"\\ud800\"")),
            "mail" or "SCIauthor" or "SCInumber" => (Texts(), Bad("1", "null", "\"\\udc00\"", "[]", "{}")),
            _ => (Pairs(("true", "True"), ("false", "False")), Bad("\"true\"", "1", "null", "0")),
        };
        return Gen.Frequency((5, fits), (1, misfits)).Select(v => new ChannelAnswerEntry(key, v.Item1, v.Item2));
    }

    private static Gen<(string Json, string? Setting)> Pairs(params (string Json, string Setting)[] pairs) =>
        Gen.Elements(pairs).Select(p => (p.Json, (string?)p.Setting));

    private static Gen<(string Json, string? Setting)> Bad(params string[] values) =>
        Gen.Elements(values).Select(v => (v, (string?)null));

    private static Gen<(string Json, string? Setting)> Texts() =>
        Gen.Elements("", "help@example.org", "a b", "\\u00e9t\\u00e9", "\\ud83d\\ude00")
            .Select(t => ("\"" + t + "\"", (string?)System.Text.RegularExpressions.Regex.Unescape(t)));
}
