using System.Globalization;

namespace Hoofbeat.Desktop.Backend.Loading;

/// <summary>
/// Reads and writes a time once in the player's culture on a worker while the window opens. The first
/// parse in a culture builds its tables (a tenth of a second for Chinese), which would otherwise land
/// in the frame where the menu first shows its energy clock. The tables are the runtime's own cache:
/// nothing the game sees depends on whether this ran or when.
/// </summary>
internal static class CultureWarmUp
{
    public static void Start(CultureInfo culture) => Task.Run(() =>
    {
        var text = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Unspecified).ToString("G", culture);
        DateTime.TryParse(text, culture, DateTimeStyles.None, out _);
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
    });
}
