using System.Globalization;

namespace Hoofbeat.Game.UI.Menu;

/// <summary>
/// Reads the stored time of the last energy credit. It is written in the device's locale, but the locale
/// may have changed since, or the text may come from another writer, so other forms are tried too.
/// </summary>
public static class BrawnClock
{
    /// <summary>The device culture, then the invariant culture, then the round-trip form.</summary>
    public static bool TryRead(string text, CultureInfo culture, out DateTime time)
    {
        if (DateTime.TryParse(text, culture, DateTimeStyles.None, out time)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time))
        {
            return true;
        }

        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time))
        {
            if (time.Kind == DateTimeKind.Utc)
            {
                time = time.ToLocalTime();
            }

            return true;
        }

        time = default;
        return false;
    }

    /// <summary>Whole credits earned over <paramref name="elapsed"/>, in 64 bits so a very old date cannot wrap.</summary>
    public static long Credit(TimeSpan elapsed, int secondsPerPoint) =>
        secondsPerPoint <= 0 ? 0 : (long)Math.Floor(elapsed.TotalSeconds) / secondsPerPoint;
}
