namespace Hoofbeat.Content.Scenes.Game;

/// <summary>How the player moves in a level: as the goat, or on foot with the runner or the aiming controls.</summary>
public enum GoatLevelKind
{
    Goat,
    Runner,
    Aim,
}
