using System.Globalization;

namespace Hoofbeat.Game.Localisation;

/// <summary>
/// The countdown's texts, kept once made: a clock ticks through the same few hundred values level after
/// level, so after the first pass a second's new text costs nothing. Shared by every engine; a race only
/// makes the same string twice.
/// </summary>
public static class ClockTexts
{
    /// <summary>Longest time kept, in whole seconds; longer ones are made each time.</summary>
    public const int Kept = 3600;

    private static readonly string?[] MinutesAndSeconds = new string?[Kept];
    private static readonly string?[] EnglishSeconds = new string?[Kept];
    private static readonly string?[] ChineseSeconds = new string?[Kept];
    private static readonly string?[] HudSecondTexts = new string?[Kept];
    private static string[]? _unpadded;

    /// <summary>"1:05".</summary>
    public static string Clock(int whole)
    {
        // A countdown's last minute reads in seconds; those texts are made with its first clock text.
        if ((uint)whole < Kept && MinutesAndSeconds[whole] is null)
        {
            _ = Seconds(Language.Chinese, 59);
            _ = Seconds(Language.English, 59);
            _ = HudSeconds(59);
        }

        return Cached(MinutesAndSeconds, whole, static w => string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", w / 60, w % 60));
    }

    /// <summary>"45 s" or "45秒", as <see cref="PlayerTexts.Seconds(Language, int)"/> writes it.</summary>
    public static string Seconds(Language language, int whole) => language == Language.Chinese
        ? Cached(ChineseSeconds, whole, static w => PlayerTexts.Seconds(Language.Chinese, w))
        : Cached(EnglishSeconds, whole, static w => PlayerTexts.Seconds(Language.English, w));

    /// <summary>The vehicle HUD's "45Sec".</summary>
    public static string HudSeconds(int whole) =>
        Cached(HudSecondTexts, whole, static w => string.Concat(w.ToString(CultureInfo.InvariantCulture), "Sec"));

    /// <summary>
    /// The energy wait's "4:7" (minutes and seconds, unpadded). All of them are made on the first ask,
    /// in the menu: the wait counts on through play, and a new second's text would be garbage there.
    /// </summary>
    public static string Unpadded(int minutes, int seconds)
    {
        if ((uint)minutes >= 60 || (uint)seconds >= 60)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds}");
        }

        var all = _unpadded ??= MakeUnpadded();
        return all[(minutes * 60) + seconds];
    }

    private static string[] MakeUnpadded()
    {
        var all = new string[Kept];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = string.Create(CultureInfo.InvariantCulture, $"{i / 60}:{i % 60}");
        }

        return all;
    }

    private static string Cached(string?[] kept, int whole, Func<int, string> make)
    {
        if ((uint)whole >= (uint)kept.Length)
        {
            return make(whole);
        }

        // A clock counts down from the first time it shows, so the times below it are made with it.
        for (var w = whole; w >= 0 && kept[w] is null; w--)
        {
            kept[w] = make(w);
        }

        return kept[whole]!;
    }
}
