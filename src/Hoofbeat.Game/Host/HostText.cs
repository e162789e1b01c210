using System.Globalization;
using System.Text;

namespace Hoofbeat.Game.Host;

/// <summary>
/// Texts from outside as the log may carry them. A host can send megabytes or broken UTF-16; a log
/// line gets a short, well-formed excerpt instead.
/// </summary>
internal static class HostText
{
    /// <summary>Enough to recognise a text in a warning.</summary>
    public const int WarningLimit = 200;

    /// <summary>Enough for a whole ordinary answer echoed for debugging.</summary>
    public const int EchoLimit = 4000;

    /// <summary>True when every surrogate is one half of a pair, so the text transcodes to UTF-8.</summary>
    public static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
            {
                continue;
            }

            if (!char.IsHighSurrogate(text[i]) || i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]))
            {
                return false;
            }

            i++;
        }

        return true;
    }

    /// <summary>At most <paramref name="limit"/> characters of the text, with its length when cut; lone surrogates become U+FFFD.</summary>
    public static string Excerpt(string? text, int limit = WarningLimit)
    {
        text ??= "";
        var cut = text.Length > limit ? text[..limit] : text;
        if (!IsWellFormed(cut))
        {
            cut = Repair(cut);
        }

        return text.Length > limit
            ? string.Create(CultureInfo.InvariantCulture, $"{cut}… ({text.Length} chars)")
            : cut;
    }

    private static string Repair(string text)
    {
        var b = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                b.Append(c).Append(text[++i]);
            }
            else
            {
                b.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }

        return b.ToString();
    }
}
