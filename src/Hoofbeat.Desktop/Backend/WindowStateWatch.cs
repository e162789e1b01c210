namespace Hoofbeat.Desktop.Backend;

/// <summary>
/// Tells when the window's state is worth saving: after it changed and then held still for
/// <see cref="SettleFrames"/> frames, so dragging an edge writes the file once, not every frame.
/// </summary>
public sealed class WindowStateWatch
{
    public const int SettleFrames = 30;

    private WindowState _saved;
    private WindowState _last;
    private int _stillFrames;

    /// <param name="opened">The state the window opened in; it counts as saved.</param>
    public WindowStateWatch(WindowState opened)
    {
        _saved = opened;
        _last = opened;
    }

    /// <summary>A change is waiting to hold still: the state should be looked at every frame until it does.</summary>
    public bool Settling => _last != _saved;

    /// <summary>Call once a frame; gives the state to save when one has settled.</summary>
    public WindowState? Observe(WindowState now)
    {
        if (now != _last)
        {
            _last = now;
            _stillFrames = 0;
            return null;
        }

        if (now == _saved || ++_stillFrames < SettleFrames)
        {
            return null;
        }

        _saved = now;
        return now;
    }

    /// <summary>At close: the last state if it was never saved.</summary>
    public WindowState? Flush()
    {
        if (_last == _saved)
        {
            return null;
        }

        _saved = _last;
        return _last;
    }
}
