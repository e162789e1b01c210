using System.Globalization;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.Tests.Inbound;

/// <summary>
/// A channel answer as a list of keys, each holding a value the reader can take (with the setting it
/// should give) or one it cannot (no setting). <see cref="Expect"/> is the reading rule stated plainly.
/// </summary>
public sealed record ChannelAnswerCase(IReadOnlyList<ChannelAnswerEntry> Entries)
{
    /// <summary>The order keys are read in, with the setting a missing key gives.</summary>
    public static readonly (string Key, string Default)[] ReadOrder =
    [
        ("channelName", "Null"), ("mail", ""), ("moreGames", "False"), ("ysclBtn", "False"), ("showMail", "False"),
        ("showAdIcon", "False"), ("showExit", "False"), ("showLogout", "False"), ("platform", "Null"),
        ("showSideCard", "False"), ("safeSize", "0"), ("entrance", ""), ("SCIauthor", ""), ("SCInumber", ""), ("AGE", "0"),
    ];

    public string ToJson() => "{" + string.Join(",", Entries.Select(e => $"\"{e.Key}\":{e.Json}")) + "}";

    /// <summary>The settings after this answer, from <paramref name="before"/>, and whether it answers the query.</summary>
    public (Dictionary<string, string> Settings, bool Answered) Expect(IReadOnlyDictionary<string, string> before)
    {
        var settings = new Dictionary<string, string>(before);
        foreach (var (key, fallback) in ReadOrder)
        {
            var entry = Entries.FirstOrDefault(e => e.Key == key);
            if (entry is { Setting: null })
            {
                return (settings, false);
            }

            settings[key] = entry?.Setting ?? fallback;
        }

        return (settings, true);
    }

    /// <summary>The receiver's settings under the names of their keys.</summary>
    public static Dictionary<string, string> Read(ClientIdeMessage r) => new()
    {
        ["channelName"] = r.initChannel.ToString(),
        ["mail"] = r.mail,
        ["moreGames"] = r.moreGames.ToString(),
        ["ysclBtn"] = r.ysclBtn.ToString(),
        ["showMail"] = r.showMail.ToString(),
        ["showAdIcon"] = r.showAdIcon.ToString(),
        ["showExit"] = r.showExit.ToString(),
        ["showLogout"] = r.showLogout.ToString(),
        ["platform"] = r.platform.ToString(),
        ["showSideCard"] = r.showSideCard.ToString(),
        ["safeSize"] = r.safeSize.ToString(CultureInfo.InvariantCulture),
        ["entrance"] = string.Join("_", r.Board.entranceArr),
        ["SCIauthor"] = r.SCIauthor,
        ["SCInumber"] = r.SCInumber,
        ["AGE"] = r.AGE.ToString(CultureInfo.InvariantCulture),
    };

    public override string ToString() => new OutsideText(ToJson()).ToString();
}
