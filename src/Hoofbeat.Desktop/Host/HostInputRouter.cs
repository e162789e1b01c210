using Hoofbeat.Desktop.Backend.Input;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Host;

/// <summary>
/// Hands each frame's input to the host's overlays first and then to the game, which gets no
/// presses, of the mouse or of keys, while an overlay holds the input.
/// </summary>
public sealed class HostInputRouter
{
    private const float WheelPixels = 48f;

    private readonly EngineInputFeed _game = new();

    public void Route(InputSnapshot input, HostOverlaySet overlays, InputSystem game)
    {
        if (input.IsButtonPressed(0))
        {
            overlays.Click(input.WindowMouse);
        }

        if (input.Wheel != 0f)
        {
            overlays.Scroll(-input.Wheel * WheelPixels);
        }

        if (input.IsKeyPressed(Key.Escape) || input.IsPadPressed(GamepadButton.B))
        {
            overlays.Back();
        }

        // Asked after the overlays had their turn: the press that closes one is still theirs.
        _game.Feed(game, input, blocked: overlays.CapturesInput);
    }
}
