using System.Globalization;

namespace Hoofbeat.Desktop.WebTouch;

/// <summary>
/// A recording of the touch messages a web page sends: one "FRAME METHOD ID,X,Y,TIME" a line,
/// "#" starting a comment (see docs/web-touch-format.md). Only the page's four touch messages are
/// taken; every other line is kept aside with its number and the reason, never played.
/// </summary>
public sealed class WebTouchFile
{
    /// <summary>The messages a page script sends; the event system object answers other names too, which a file must not reach.</summary>
    public static readonly IReadOnlyList<string> Methods =
        ["OnWebGLTouchStart", "OnWebGLTouchMove", "OnWebGLTouchEnd", "OnWebGLTouchCancel"];

    /// <summary>The last frame a line may name: about 1000 hours at 60 frames a second.</summary>
    public const int MaxFrame = 216_000_000;

    private const int MaxQuotedText = 120;

    private WebTouchFile(List<WebTouchMessage> messages, List<WebTouchBadLine> badLines)
    {
        Messages = messages;
        BadLines = badLines;
    }

    /// <summary>The messages to play, by frame; lines of one frame keep the file's order.</summary>
    public IReadOnlyList<WebTouchMessage> Messages { get; }

    public IReadOnlyList<WebTouchBadLine> BadLines { get; }

    public static WebTouchFile Parse(string text)
    {
        var messages = new List<WebTouchMessage>();
        var bad = new List<WebTouchBadLine>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].TrimEnd('\r');
            var comment = raw.IndexOf('#', StringComparison.Ordinal);
            var line = (comment >= 0 ? raw[..comment] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (Reason(line) is { } reason)
            {
                bad.Add(new WebTouchBadLine(i + 1, Quote(raw.Trim()), reason));
                continue;
            }

            var (frame, method, data) = Split(line)!.Value;
            messages.Add(new WebTouchMessage(int.Parse(frame, NumberStyles.None, CultureInfo.InvariantCulture), method, data, i + 1));
        }

        // A stable sort: two lines for one frame arrive in the order they were written.
        return new WebTouchFile([.. messages.OrderBy(m => m.Frame)], bad);
    }

    /// <summary>Why the line cannot be played, or null when it can.</summary>
    private static string? Reason(string line)
    {
        if (Split(line) is not var (frame, method, data))
        {
            return "a line is FRAME METHOD ID,X,Y,TIME";
        }

        if (!int.TryParse(frame, NumberStyles.None, CultureInfo.InvariantCulture, out var at) || at > MaxFrame)
        {
            return $"the frame must be a whole number from 0 to {MaxFrame}, not '{Quote(frame)}'";
        }

        if (!Methods.Contains(method, StringComparer.Ordinal))
        {
            return $"'{Quote(method)}' is not a page touch message ({string.Join(", ", Methods)}); refused";
        }

        return DataReason(data);
    }

    private static (string Frame, string Method, string Data)? Split(string line)
    {
        var pieces = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        return pieces.Length == 3 ? (pieces[0], pieces[1], pieces[2].Trim()) : null;
    }

    /// <summary>The same four fields the override reads, so a recording never feeds it a message it would drop.</summary>
    private static string? DataReason(string data)
    {
        var fields = data.Split(',');
        if (fields.Length != 4)
        {
            return $"the message needs four fields ID,X,Y,TIME, not {fields.Length}";
        }

        var invariant = CultureInfo.InvariantCulture;
        if (!int.TryParse(fields[0], NumberStyles.Integer, invariant, out _))
        {
            return $"the identifier '{Quote(fields[0].Trim())}' is not a whole number";
        }

        for (var i = 1; i <= 2; i++)
        {
            if (!float.TryParse(fields[i], NumberStyles.Float, invariant, out var value) || !float.IsFinite(value))
            {
                return $"the {(i == 1 ? "x" : "y")} position '{Quote(fields[i].Trim())}' is not a finite number";
            }
        }

        return long.TryParse(fields[3], NumberStyles.Integer, invariant, out _)
            ? null
            : $"the time stamp '{Quote(fields[3].Trim())}' is not a whole number";
    }

    private static string Quote(string text) =>
        text.Length > MaxQuotedText ? string.Concat(text.AsSpan(0, MaxQuotedText), "…") : text;
}
