using System.Numerics;

namespace Hoofbeat.Desktop.Host;

/// <summary>
/// What the host shows over the game, top first: the rewarded video, the privacy policy, a toast.
/// Input goes to the topmost overlay that captures it.
/// </summary>
public sealed class HostOverlaySet
{
    private bool _tookInputThisFrame;
    private float _width = 1280f;
    private float _height = 720f;

    public HostOverlayVideo? Video { get; private set; }

    public HostOverlayPolicy? Policy { get; private set; }

    public HostOverlayToast? Toast { get; private set; }

    /// <summary>
    /// True while an overlay that blocks the game is shown, and for the rest of a frame in which an
    /// overlay took a click (so the click that closes one does not fall through to the game).
    /// </summary>
    public bool CapturesInput =>
        _tookInputThisFrame || Video is { CapturesInput: true } || Policy is { CapturesInput: true };

    /// <summary>A new video replaces one still running; the old one ends without an outcome.</summary>
    public void Show(HostOverlayVideo video) => Video = Place(video);

    public void Show(HostOverlayPolicy policy) => Policy = Place(policy);

    /// <summary>A new toast replaces the one on screen.</summary>
    public void Show(HostOverlayToast toast) => Toast = Place(toast);

    public void Layout(float windowWidth, float windowHeight)
    {
        _width = windowWidth;
        _height = windowHeight;
        Video?.Layout(windowWidth, windowHeight);
        Policy?.Layout(windowWidth, windowHeight);
        Toast?.Layout(windowWidth, windowHeight);
    }

    public void Advance(float realSeconds)
    {
        Video?.Advance(realSeconds);
        Policy?.Advance(realSeconds);
        Toast?.Advance(realSeconds);
        Forget();
    }

    /// <summary>A left click in window pixels; true when an overlay took it.</summary>
    public bool Click(Vector2 position)
    {
        var taken = (Video?.Click(position) ?? false) || (Policy?.Click(position) ?? false);
        _tookInputThisFrame |= taken;
        Forget();
        return taken;
    }

    /// <summary>Mouse-wheel pixels; only the policy text scrolls.</summary>
    public bool Scroll(float pixels)
    {
        if (Video is { CapturesInput: true } || Policy is not { IsOpen: true } policy)
        {
            return Video is { CapturesInput: true };
        }

        policy.Scroll(pixels);
        _tookInputThisFrame = true;
        return true;
    }

    /// <summary>Escape: the topmost blocking overlay backs out.</summary>
    public bool Back()
    {
        HostOverlay? top = Video is { IsOpen: true } ? Video : Policy is { IsOpen: true } ? Policy : null;
        if (top is null)
        {
            return false;
        }

        top.Back();
        _tookInputThisFrame = true;
        Forget();
        return true;
    }

    /// <summary>Called once the frame is over.</summary>
    public void EndFrame() => _tookInputThisFrame = false;

    private T Place<T>(T overlay)
        where T : HostOverlay
    {
        overlay.Layout(_width, _height);
        return overlay;
    }

    private void Forget()
    {
        if (Video is { IsOpen: false })
        {
            Video = null;
        }

        if (Policy is { IsOpen: false })
        {
            Policy = null;
        }

        if (Toast is { IsOpen: false })
        {
            Toast = null;
        }
    }
}
