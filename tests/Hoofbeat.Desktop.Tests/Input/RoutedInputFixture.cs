using System.Numerics;
using Hoofbeat.Desktop.Backend.Input;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Desktop.Tests.Host;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Tests.Input;

/// <summary>
/// The desktop's input path without a window: a hand-filled snapshot each frame, routed to the
/// host's overlays and the game as the window loop does, then one game frame.
/// </summary>
public sealed class RoutedInputFixture : IDisposable
{
    private readonly HostInputRouter _router = new();

    public HostFixture Host { get; } = new();

    public InputSnapshot Snapshot { get; } = new();

    public HostOverlaySet Overlays => Host.Overlays;

    public InputSystem Game => Host.Harness.Input;

    /// <summary>The pad buttons held in every following frame.</summary>
    public HashSet<GamepadButton> PadHeld { get; } = new();

    /// <summary>One frame in which exactly <paramref name="held"/> keys are down; the mouse rests, its buttons up.</summary>
    public void Frame(params Key[] held) => Frame(Snapshot.WindowMouse, false, held);

    /// <summary>One frame with the mouse at <paramref name="window"/> pixels and exactly <paramref name="held"/> keys down.</summary>
    public void Frame(Vector2 window, bool leftDown, params Key[] held) => Frame(window, leftDown, Vector2.Zero, held);

    public void Frame(Vector2 window, bool leftDown, Vector2 scroll, params Key[] held)
    {
        Snapshot.Begin();
        Snapshot.Scroll = scroll;
        for (var k = 1; k < InputSnapshot.KeyCount; k++)
        {
            Snapshot.SetKey((Key)k, held.Contains((Key)k));
        }

        Snapshot.GamepadAvailable = true;
        for (var b = 1; b < InputSnapshot.PadButtonCount; b++)
        {
            Snapshot.SetPadButton((GamepadButton)b, PadHeld.Contains((GamepadButton)b));
        }

        // The harness's screen is the whole window, so only the y axis turns over.
        Snapshot.SetMouse(window, new Vector2(window.X, Host.Harness.Engine.Device.ScreenHeight - window.Y));
        Snapshot.SetButton(0, leftDown);
        _router.Route(Snapshot, Overlays, Game);
        Host.Harness.Frame();
    }

    public void Dispose() => Host.Dispose();
}
