using System.Globalization;

namespace Hoofbeat.Engine.Core;

/// <summary>
/// The device the game runs on: local time, culture, language, screen. The desktop fills it from the
/// machine; the test harness sets every value itself, so tests do not depend on the machine.
/// </summary>
public sealed class Device
{
    private Func<DateTime> _now = SystemNow;

    /// <summary>Local date and time; all game code takes "now" from here.</summary>
    public DateTime Now => _now();

    /// <summary>The machine's local time: the one place outside the harness that reads the wall clock.</summary>
    public static DateTime SystemNow() => DateTime.Now;

    public CultureInfo Culture { get; set; } = CultureInfo.CurrentCulture;

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    /// <summary>Size of the drawing surface in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public bool NeverSleep { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game's window has the input focus; a device with no windows always has it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised with the new state when the window loses or regains the focus; never twice with the same state.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the game asks to open an address outside the game (a store page).</summary>
    public event Action<string>? UrlOpened;

    public void SetClock(Func<DateTime> now) => _now = now;

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url) => UrlOpened?.Invoke(url);

    /// <summary>Called by whatever owns the window when the focus moves; repeats of the current state are ignored.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus)
        {
            return;
        }

        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }
}
