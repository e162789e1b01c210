/*
 * Reads and checks the text of each option value. Last and All walk the occurrences of one option
 * and pass each text to a reader through TryRead, which turns the reader's ArgumentException into
 * an error on the parse result. A reader therefore refuses by throwing that type, and the default
 * or empty value returned after a refusal must not be used.
 */
using System.CommandLine.Parsing;
using System.Globalization;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Desktop.Settings;

namespace Hoofbeat.Desktop.CommandLine;

/// <summary>
/// Readers for the option values. Each throws an <see cref="ArgumentException"/> whose message names
/// the option and the value it refused, in words a player reads, never a type name.
/// </summary>
internal static class OptionValues
{
    /// <summary>The longest soak a run is asked for: a day.</summary>
    public const double MaxSoakMinutes = 24 * 60;

    /// <summary>Every occurrence is checked; the last one counts, so a later option overrides an earlier one.</summary>
    public static T Last<T>(ArgumentResult result, Func<string, T> read)
    {
        var value = default(T)!;
        foreach (var token in result.Tokens)
        {
            // The first refused text ends the walk, so an option reports one error even when
            // several of its values are wrong.
            if (!TryRead(result, token.Value, read, out value))
            {
                return default!;
            }
        }

        return value;
    }

    /// <summary>Every occurrence, in the order given.</summary>
    public static List<T> All<T>(ArgumentResult result, Func<string, T> read)
    {
        var values = new List<T>();
        foreach (var token in result.Tokens)
        {
            if (!TryRead(result, token.Value, read, out var value))
            {
                // Drops the values already read, so a partial list is not mistaken for the whole.
                return [];
            }

            values.Add(value);
        }

        return values;
    }

    /// <summary>
    /// Returns a reader that knows its option's name for the message. "-1" parses but fails the
    /// range test, and "3000000000" overflows int, so both get the same refusal.
    /// </summary>
    public static Func<string, int> Count(string option) => text =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0
            ? n
            : throw new ArgumentException($"{option} needs a whole number, 0 or more, not '{text}'.");

    public const string On = "on";
    /// <summary>
    /// DesktopCommandLine.Read compares with this exact text and takes anything else, null for an
    /// absent option included, as on.
    /// </summary>
    public const string Off = "off";

    /// <summary><see cref="On"/> or <see cref="Off"/>, whatever the case it was written in.</summary>
    public static string OnOff(string option, string text) => text.Trim().ToLowerInvariant() switch
    {
        On => On,
        Off => Off,
        _ => throw new ArgumentException($"{option} takes on or off, not '{text}'."),
    };

    /// <summary>
    /// The accepted counts come from DesktopSettings.MsaaChoices, but the message spells them out,
    /// so a change there needs one here.
    /// </summary>
    public static int Msaa(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var samples) && DesktopSettings.MsaaChoices.Contains(samples)
            ? samples
            : throw new ArgumentException($"--msaa takes 0, 2 or 4 samples, not '{text}'.");

    /// <summary>
    /// The range test also refuses "NaN" and "Infinity", which double parsing accepts. The
    /// invariant culture makes "0.5" half a minute on every system, and "0,5" is refused.
    /// </summary>
    public static double Minutes(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && minutes is > 0 and <= MaxSoakMinutes
            ? minutes
            : throw new ArgumentException($"--soak needs a number of minutes above 0 and at most {MaxSoakMinutes}, not '{text}'.");

    /// <summary>
    /// Relative paths are resolved against the working directory at parse time. Whether the path
    /// exists is not checked.
    /// </summary>
    public static Func<string, string> FullPath(string option, string what) => text => FullPath(option, what, text);

    public static (int Width, int Height) WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        // "1280x720" gives two parts; "1280x720x2" gives three and is refused. NumberStyles.None
        // admits digits alone, so signs and spaces fail too.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && new WindowPlacement(width, height, 0, 0).HasSaneSize)
        {
            return (width, height);
        }

        throw new ArgumentException(
            $"--window takes WIDTHxHEIGHT from {WindowPlacement.MinimumWidth}x{WindowPlacement.MinimumHeight} " +
            $"to {WindowPlacement.MaximumSide} a side, not '{text}'.");
    }

    public static (int Number, string File) CustomImage(string text)
    {
        var split = text.IndexOf('=', StringComparison.Ordinal);
        // Covers no "=" at all (-1), an empty number (0) and an empty file, and must precede
        // AsSpan, which throws on a negative length. The first "=" splits, so "3=a=b.png" is
        // picture 3 with the file a=b.png.
        if (split <= 0 || split == text.Length - 1
            || !int.TryParse(text.AsSpan(0, split), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || number < 1)
        {
            throw new ArgumentException($"--custom-image takes N=FILE with a picture number from 1, not '{text}'.");
        }

        return (number, FullPath("--custom-image", "file", text[(split + 1)..]));
    }

    public static ScheduledHostMessage Send(string text) => ScheduledHostMessage.Parse(text);

    private static string FullPath(string option, string what, string text)
    {
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // NotSupportedException and PathTooLongException are not ArgumentExceptions, so
            // without this rewrapping they would slip past TryRead and end the parse.
            throw new ArgumentException($"{option} needs a {what} path, not '{text}'.", ex);
        }
    }

    /// <summary>
    /// Other exception types pass through to the caller of Parse.
    /// </summary>
    private static bool TryRead<T>(ArgumentResult result, string text, Func<string, T> read, out T value)
    {
        try
        {
            value = read(text);
            return true;
        }
        catch (ArgumentException ex)
        {
            // The message is shown as it stands, so readers should throw without a parameter name,
            // which .NET would append to it.
            result.AddError(ex.Message);
            value = default!;
            return false;
        }
    }
}
