using Hoofbeat.Desktop.Backend;

namespace Hoofbeat.Desktop.Settings;

/// <summary>Opens the window as the settings say and writes its size, position and full screen back once they settle.</summary>
public sealed class WindowSettingsLink
{
    private readonly SettingsKeeper _settings;
    private WindowStateWatch? _watch;

    public WindowSettingsLink(SettingsKeeper settings) => _settings = settings;

    /// <param name="size">A size from the command line, which wins over the saved one.</param>
    public WindowSetup Setup((int Width, int Height)? size) => new()
    {
        Saved = _settings.Current.Window,
        Size = size,
        FullScreen = _settings.Current.FullScreen,
        Msaa = _settings.Current.Msaa,
    };

    /// <summary>Call once a frame with the window's state; the first call is the state it opened in.</summary>
    /// <summary>A change of the window waits to settle (see <see cref="WindowStateWatch.Settling"/>).</summary>
    public bool Settling => _watch?.Settling ?? true;

    public void Observe(WindowState state)
    {
        if (_watch is null)
        {
            _watch = new WindowStateWatch(state);
            return;
        }

        if (_watch.Observe(state) is { } settled)
        {
            Save(settled);
        }
    }

    /// <summary>At close: a change that had not settled yet is kept too.</summary>
    public void Close()
    {
        if (_watch?.Flush() is { } last)
        {
            Save(last);
        }
    }

    private void Save(WindowState state) =>
        _settings.Update(s => s with { Window = state.Placement, FullScreen = state.FullScreen });
}
