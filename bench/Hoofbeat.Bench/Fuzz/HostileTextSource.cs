/*
 * Builds one random text per call of Next, which picks one of ten kinds with equal chance and
 * leaves the rest to the builder methods. The builders share the constant word lists and a single
 * seeded Random, so the same seed and the same number of calls give the same texts. Each draw
 * moves that generator on, so adding, removing or reordering a draw or a list entry changes the
 * texts a known seed gives.
 */
using System.Buffers.Binary;
using System.Text;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Bench.Fuzz;

/// <summary>
/// Random texts of the kinds an unruly host or page sends: well-formed answers with one thing wrong,
/// lone surrogates raw and escaped, wrong types, huge numbers, deep nesting, very long strings, noise.
/// </summary>
internal sealed class HostileTextSource(int seed)
{
    private static readonly string[] ChannelKeys =
        ["channelName", "mail", "moreGames", "ysclBtn", "showMail", "showAdIcon", "showExit", "showLogout",
         "platform", "showSideCard", "safeSize", "entrance", "SCIauthor", "SCInumber", "AGE"];

    private static readonly string[] AdKeys =
        ["code", "adList", "config", "icon", "adId", "title", "desc", "source", "imgUrlList", "creativeType",
         "closeBtnWidth", "closePosX", "type", "horizontal", "vertical", "horizontal_num", "bannerInterval", "AdMask"];

    private static readonly string[] Values =
        ["true", "false", "null", "0", "-1", "200", "2147483648", "-2147483649", "1e400", "-1e400", "1.5",
         "99999999999999999999999999", "\"\"", "\"vivo\"", "\"true\"", "\"5\"", "\"\\ud800\"", "\"\\udfff\\ud800\"",
         "\"x\ud800y\"", "\"\\u0000\"", "[]", "{}", "[null]", "[\"\\ud83d\"]", "{\"a\":{\"b\":[1]}}"];

    /// <summary>
    /// Sent as whole messages, and also spliced into the middle of other texts by Mutate.
    /// </summary>
    private static readonly string[] Fixed =
        ["", " ", "null", "undefined", "NaN", "{}", "[]", "\"\"", "{", "}", "\0", "\ud800", "\udc00",
         "\"\\ud800\"", "true", "True", "jump", "-0", "1_Ztl_", "_Ztl_", "1,2,3,4", "1,NaN,0,0",
         OperationKinds.LBR, OperationKinds.RP];

    private readonly Random _random = new(seed);

    public string Next() => _random.Next(10) switch
    {
        0 => Noise(_random.Next(0, 40)),
        1 => Pick(Fixed),
        2 => JsonObject(ChannelKeys, depth: 0),
        3 => AdReply(),
        4 => Nested(_random.Next(1, 300)),
        5 => Long(),
        6 => ImageAnswer(),
        7 => TouchText(),
        8 => Mutate(JsonObject(Chance(2) ? ChannelKeys : AdKeys, depth: 0)),
        _ => Number(),
    };

    /// <summary>
    /// True once in oneIn calls on average: Chance(5) holds for 20% of them.
    /// </summary>
    private bool Chance(int oneIn) => _random.Next(oneIn) == 0;

    /// <summary>
    /// The list must not be empty: Next(0) gives 0 and the index then throws.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    private string Noise(int length)
    {
        var b = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            // One character in six is a surrogate, one JSON punctuation or an underscore, one a
            // control character, and the other half ordinary. Next(9) must match the length of the
            // punctuation string. Two surrogates in a row can form a valid pair by chance.
            b.Append(_random.Next(6) switch
            {
                0 => (char)_random.Next(0xD800, 0xE000),
                1 => "{}[]\",:\\_"[_random.Next(9)],
                2 => (char)_random.Next(0, 0x20),
                _ => (char)_random.Next(0x20, 0x2FFF),
            });
        }

        return b.ToString();
    }

    /// <summary>
    /// Up to seven members, with repeated keys possible. The depth passed in limits the nesting:
    /// from 0 three more levels can follow, from 2 only one, and at 3 the values come from the list
    /// alone.
    /// </summary>
    private string JsonObject(IReadOnlyList<string> keys, int depth)
    {
        var b = new StringBuilder("{");
        var count = _random.Next(0, 8);
        for (var i = 0; i < count; i++)
        {
            b.Append(i == 0 ? "" : ",").Append('"').Append(Chance(12) ? "\\ud800" : Pick(keys)).Append("\":");
            b.Append(depth < 3 && Chance(5) ? JsonObject(keys, depth + 1) : Pick(Values));
        }

        return b.Append('}').ToString();
    }

    private string AdReply()
    {
        var item = JsonObject(AdKeys, depth: 1);
        // The code is 200 in at least two replies of three, so most get past a check on it and
        // their random members are read.
        var code = Chance(3) ? Pick(Values) : "200";
        return $"{{\"code\":{code},\"adList\":[{item}],\"config\":{JsonObject(AdKeys, 2)},\"icon\":{JsonObject(AdKeys, 2)}}}";
    }

    private string Nested(int depth)
    {
        var open = Chance(2) ? "[" : "{\"a\":";
        // Derived from the opener, so the brackets balance: depth 2 with braces and the value null
        // gives {"a":{"a":null}}.
        var close = open == "[" ? "]" : "}";
        var b = new StringBuilder();
        for (var i = 0; i < depth; i++)
        {
            b.Append(open);
        }

        b.Append(Pick(Values));
        for (var i = 0; i < depth; i++)
        {
            b.Append(close);
        }

        return b.ToString();
    }

    private string Long()
    {
        // The upper bound is exclusive, so the filler has 1,000 to 199,999 characters, either
        // plain letters or raw lone surrogates.
        var filler = new string(Chance(2) ? 'a' : '\ud800', _random.Next(1_000, 200_000));
        return _random.Next(4) switch
        {
            0 => filler,
            1 => "{\"mail\":\"" + filler + "\"}",
            2 => "{\"code\":200,\"adList\":[{\"title\":\"" + filler + "\"}]}",
            _ => "1_Ztl_" + filler,
        };
    }

    private string ImageAnswer()
    {
        // Mostly a number from -1 to 4, and once in five an arbitrary fragment, as in "[]_Ztl_".
        var index = Chance(5) ? Pick(Values) : _random.Next(-1, 5).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var body = _random.Next(5) switch
        {
            0 => "",
            1 => Noise(_random.Next(0, 30)),
            2 => Convert.ToBase64String(Header()),
            3 => Convert.ToBase64String(RandomBytes(_random.Next(0, 64))),
            _ => Spoil(Convert.ToBase64String(Header())),
        };
        return index + "_Ztl_" + body;
    }

    /// <summary>
    /// The position may equal the length, so the intruder can also land at the end, and an empty
    /// text is accepted. .NET's base64 decoder skips a newline but rejects a surrogate.
    /// </summary>
    private string Spoil(string base64) => base64.Insert(_random.Next(0, base64.Length + 1), Chance(2) ? "\ud800" : "\n");

    private byte[] Header()
    {
        var b = RandomBytes(_random.Next(0, 40));
        // The furthest write below covers bytes 22 to 25, so 26 is the least length that fits each
        // case. Shorter arrays go back as plain random bytes.
        if (b.Length < 26)
        {
            return b;
        }

        switch (_random.Next(4))
        {
            case 0:
                // The PNG signature fills bytes 0 to 7 and the chunk name goes to 12. The chunk
                // length between them and the dimensions after them stay random.
                new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
                "IHDR"u8.CopyTo(b.AsSpan(12));
                break;
            case 1:
                b[0] = (byte)'B';
                b[1] = (byte)'M';
                // Offset 22 is the height in a BMP header. int.MinValue has no positive
                // counterpart, so code that negates a negative height overflows.
                BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(22), Chance(2) ? int.MinValue : _random.Next());
                break;
            case 2:
                "GIF89a"u8.CopyTo(b);
                break;
            default:
                b[0] = 0xFF;
                b[1] = 0xD8;
                b[2] = 0xFF;
                break;
        }

        return b;
    }

    private byte[] RandomBytes(int count)
    {
        var b = new byte[count];
        _random.NextBytes(b);
        return b;
    }

    private string TouchText()
    {
        string Field() => _random.Next(6) switch
        {
            0 => Pick(Values),
            1 => Noise(_random.Next(0, 5)),
            2 => _random.NextDouble().ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => _random.Next(-2, 4).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };

        // At least five texts in six have four fields; the others have 0 to 6, and 0 gives an
        // empty text. A noise field can hold a comma of its own, which adds to the fields a reader
        // sees.
        var count = Chance(6) ? _random.Next(0, 7) : 4;
        return string.Join(",", Enumerable.Range(0, count).Select(_ => Field()));
    }

    private string Mutate(string text)
    {
        // Remove would throw on an empty text, since Next(0) gives 0 and there is no character
        // there.
        if (text.Length == 0)
        {
            return text;
        }

        // Always a valid index, so Remove stays in range. With 0, the cut in the last case leaves
        // an empty text.
        var at = _random.Next(text.Length);
        return _random.Next(3) switch
        {
            0 => text.Remove(at, 1),
            1 => text.Insert(at, Pick(Fixed)),
            _ => text[..at],
        };
    }

    /// <summary>
    /// The nines run to 399 digits, past the roughly 308 a double can hold, and the first case may
    /// give something that is no number.
    /// </summary>
    private string Number() => _random.Next(4) switch
    {
        0 => Pick(Values),
        1 => _random.NextInt64().ToString(System.Globalization.CultureInfo.InvariantCulture),
        2 => new string('9', _random.Next(10, 400)),
        _ => (_random.NextDouble() * double.MaxValue).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
    };
}
