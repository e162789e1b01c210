using System.Numerics;

namespace Hoofbeat.Desktop.Host;

/// <summary>
/// Something the host shows over the game. Headless: it knows its layout in window pixels, its time
/// and what a click does; the painter only draws what it says.
/// </summary>
public abstract class HostOverlay
{
    public bool IsOpen { get; private set; } = true;

    /// <summary>While shown, clicks belong to the overlay and never reach the game.</summary>
    public abstract bool CapturesInput { get; }

    public float WindowWidth { get; private set; }

    public float WindowHeight { get; private set; }

    public void Layout(float windowWidth, float windowHeight)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        OnLayout();
    }

    /// <summary>Moves the overlay on by real time; the game's time scale does not stop it.</summary>
    public virtual void Advance(float realSeconds)
    {
    }

    /// <summary>A left click at a window position; true when the overlay took it.</summary>
    public bool Click(Vector2 position) => IsOpen && OnClick(position);

    /// <summary>The player backs out (Escape).</summary>
    public virtual void Back()
    {
    }

    public void Close() => IsOpen = false;

    protected abstract void OnLayout();

    protected abstract bool OnClick(Vector2 position);
}
