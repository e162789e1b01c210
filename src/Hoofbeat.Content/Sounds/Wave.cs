namespace Hoofbeat.Content.Sounds;

/// <summary>Oscillator shapes, all with period 1 in phase and range −1..1.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
