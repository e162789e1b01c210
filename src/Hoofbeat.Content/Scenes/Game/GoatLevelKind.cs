namespace Hoofbeat.Content.Scenes.Game;

/// <summary>How the player moves in a level: as the goat, or on foot with the runner or one of the two aiming looks.</summary>
public enum GoatLevelKind
{
    Goat,
    Runner,

    /// <summary>Aiming from a lookout, the view an orbiting rig turned on the shoot stick.</summary>
    Aim,

    /// <summary>Aiming on the meadow with the head itself turned on the shoot stick, the walk following the view.</summary>
    FirstPersonAim,
}
