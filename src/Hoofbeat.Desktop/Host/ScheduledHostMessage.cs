using System.Globalization;

namespace Hoofbeat.Desktop.Host;

/// <summary>
/// A message the desktop host sends to the game on its own, as a real host does when it pushes an
/// operation or an ad reply; given on the command line as <c>[SECONDS:]METHOD=TEXT</c>.
/// </summary>
public sealed record ScheduledHostMessage(float AtSeconds, string Method, string Text)
{
    public static ScheduledHostMessage Parse(string text)
    {
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals <= 0)
        {
            throw new ArgumentException($"--send takes [SECONDS:]METHOD=TEXT, not '{text}'.");
        }

        var head = text[..equals];
        var at = 0f;
        var colon = head.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0)
        {
            if (!float.TryParse(head.AsSpan(0, colon), NumberStyles.Float, CultureInfo.InvariantCulture, out at)
                || !float.IsFinite(at) || at < 0f)
            {
                throw new ArgumentException($"--send: '{head[..colon]}' is not a number of seconds.");
            }

            head = head[(colon + 1)..];
        }

        if (head.Length == 0 || !head.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
        {
            throw new ArgumentException($"--send: '{head}' is not a method name.");
        }

        return new ScheduledHostMessage(at, head, text[(equals + 1)..]);
    }
}
