namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>How a course shows itself before the drive: no shot, a camera turning on the spot, or one circling the start.</summary>
public enum IntroShot
{
    None,
    Turning,
    Orbit,
}
