namespace Hoofbeat.Game.Characters;

/// <summary>
/// A movement stick the goat can be steered by, each axis from −1 to 1. On-screen joysticks of the
/// game implement it so the goat's controller finds them wherever they live.
/// </summary>
public interface IMoveStick
{
    float Horizontal { get; }

    float Vertical { get; }
}
