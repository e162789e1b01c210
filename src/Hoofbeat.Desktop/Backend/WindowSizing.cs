using Hoofbeat.Desktop.Settings;

namespace Hoofbeat.Desktop.Backend;

/// <summary>Where and how large the window opens: the size it was left at, or one that suits the monitor.</summary>
public static class WindowSizing
{
    public const int FallbackWidth = 1280;
    public const int FallbackHeight = 720;

    /// <summary>Of the monitor's width and height, so the desktop around the window stays visible.</summary>
    public const float MonitorShare = 0.8f;

    /// <summary>The largest 16:9 size within <see cref="MonitorShare"/> of the monitor, never below the minimum.</summary>
    public static (int Width, int Height) ForMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (FallbackWidth, FallbackHeight);
        }

        // Whole multiples of 16x9 keep the shape exact.
        var steps = (int)MathF.Min(monitorWidth * MonitorShare / 16f, monitorHeight * MonitorShare / 9f);
        steps = Math.Max(steps, WindowPlacement.MinimumWidth / 16);
        return (steps * 16, steps * 9);
    }

    /// <summary>
    /// The saved placement when its top-left corner still lies on one of the monitors (one may
    /// have been unplugged since); else the saved size, or one for the monitor, centred on it.
    /// </summary>
    public static WindowPlacement Place(WindowPlacement? saved, MonitorArea monitor, IReadOnlyList<MonitorArea> monitors)
    {
        if (saved is { HasSaneSize: true } s && monitors.Any(m => m.Contains(s.X, s.Y)))
        {
            return s;
        }

        var (width, height) = saved is { HasSaneSize: true } size ? (size.Width, size.Height) : ForMonitor(monitor.Width, monitor.Height);
        return Centre(width, height, monitor);
    }

    /// <summary>A window of this size in the middle of the monitor (at its corner when the window is larger).</summary>
    public static WindowPlacement Centre(int width, int height, MonitorArea monitor)
    {
        if (!monitor.IsKnown)
        {
            return new WindowPlacement(width, height, 0, 0);
        }

        return new WindowPlacement(
            width,
            height,
            monitor.X + Math.Max(0, (monitor.Width - width) / 2),
            monitor.Y + Math.Max(0, (monitor.Height - height) / 2));
    }
}
