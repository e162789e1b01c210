/*
 * Supplies the malformed texts and bitmap headers that the host text tests send. Theories receive
 * names from Names, NoJsonObject or NoAdReply and look the text up while running, through ByName
 * or Text. A name in the two subset lists must also be a key of ByName, or the lookup throws. The
 * empty and null texts are left out of NoJsonObject, whose test demands a warning and a query that
 * keeps waiting.
 */
using System.Buffers.Binary;

namespace Hoofbeat.Game.Tests.Inbound;

/// <summary>Hostile texts by name; tests take the names as data so that huge texts stay out of test names.</summary>
internal static class HostileTexts
{
    /// <summary>
    /// One text may hold keys for several methods, since the broadest test sends each entry to all
    /// of them. A single backslash puts a real surrogate into the string, while a double one leaves
    /// six plain characters for the JSON reader to decode. Image texts start with 1 because
    /// ParkOneOfEach waits for image 1. A repeated name would silently replace the earlier entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string?> ByName = new Dictionary<string, string?>
    {
        ["empty"] = "",
        ["null reference"] = null,
        ["JSON null"] = "null",
        ["undefined"] = "undefined",
        ["NUL"] = "\0",
        ["blank"] = " \t\r\n",
        ["raw lone high surrogate"] = "\ud800",
        ["raw lone low surrogate"] = "\udc00",
        ["raw surrogate in a JSON value"] = "{\"channelName\":\"vivo\",\"mail\":\"a\ud800\",\"code\":200,\"BannerId\":\"\ud800\"}",
        ["escaped lone surrogate in a value"] = "{\"channelName\":\"vivo\",\"mail\":\"\\ud800\",\"BannerId\":\"\\ud800\"}",
        ["escaped reversed pair in a value"] = "{\"title\":\"\\udfff\\ud800\",\"mail\":\"\\udfff\\ud800\"}",
        ["escaped lone surrogate in a key name"] = "{\"\\udc00\":1,\"code\":200,\"adList\":[{\"adId\":\"a\"}]}",
        ["escaped surrogate in an ad title"] = "{\"code\":200,\"adList\":[{\"adId\":\"a\",\"title\":\"\\ud83d\"}]}",
        ["wrong types"] = "{\"code\":\"200\",\"adList\":{},\"config\":[],\"icon\":1,\"moreGames\":\"true\",\"bannerInterval\":\"5\"}",
        ["huge numbers"] = "{\"code\":1e400,\"safeSize\":99999999999999999999,\"bannerInterval\":-1e400,\"AGE\":2147483648}",
        ["huge integer text"] = new string('9', 400),
        ["deep arrays"] = new string('[', 10_000) + new string(']', 10_000),
        ["deep objects"] = string.Concat(Enumerable.Repeat("{\"a\":", 5_000)) + "1" + new string('}', 5_000),
        ["deep inside a valid answer"] = "{\"code\":200,\"x\":" + new string('[', 40) + new string(']', 40) + "}",
        ["long text"] = new string('x', 300_000),
        ["long value"] = "{\"mail\":\"" + new string('m', 300_000) + "\",\"code\":200,\"adList\":[{\"title\":\"" + new string('t', 300_000) + "\"}]}",
        ["long lone surrogates"] = new string('\udc00', 100_000),
        ["unterminated JSON"] = "{\"channelName\":",
        ["JSON array"] = "[1,2,3]",
        ["image part not base64"] = "1_Ztl_\ud800AAAA",
        ["image bitmap with the most negative height"] = "1_Ztl_" + Convert.ToBase64String(BitmapHeader(4, int.MinValue)),
        ["image index too large"] = "99999999999_Ztl_",
        ["screen size too large"] = "99999999999_1",
        ["touch-like text"] = "1,NaN,2,3",
    };

    public static TheoryData<string> Names => new(ByName.Keys);

    /// <summary>The names of texts that are no JSON object a reader could take keys from.</summary>
    public static TheoryData<string> NoJsonObject => new(
        "JSON null", "undefined", "NUL", "blank", "raw lone high surrogate", "raw lone low surrogate",
        "raw surrogate in a JSON value", "huge integer text", "deep arrays", "deep objects", "long text",
        "long lone surrogates", "unterminated JSON", "JSON array", "image part not base64",
        "image bitmap with the most negative height", "image index too large", "screen size too large", "touch-like text");

    /// <summary>The names of texts that are no usable native ad reply.</summary>
    public static TheoryData<string> NoAdReply => new(
        "raw surrogate in a JSON value", "escaped surrogate in an ad title", "wrong types", "huge numbers", "deep arrays",
        "deep objects", "long lone surrogates", "unterminated JSON", "JSON array", "raw lone high surrogate", "huge integer text");

    /// <summary>
    /// Null becomes empty here, so a test that needs the real null must read ByName itself. An
    /// unknown name throws.
    /// </summary>
    public static string Text(string name) => ByName[name] ?? "";

    /// <summary>
    /// Builds just the start of a BMP: the signature, the width at byte 18 and the height at byte
    /// 22, both little-endian, with the other bytes zero and no pixels. A negative height marks a
    /// top-down bitmap, so a decoder has to negate it, and int.MinValue has no positive counterpart
    /// in 32 bits.
    /// </summary>
    public static byte[] BitmapHeader(int width, int height)
    {
        var b = new byte[26];
        b[0] = (byte)'B';
        b[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(22), height);
        return b;
    }
}
