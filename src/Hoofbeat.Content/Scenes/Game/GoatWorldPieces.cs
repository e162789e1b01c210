using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Levels;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>What the game scene's builder needs to wire the goat world to the level's manager and panel.</summary>
public sealed record GoatWorldPieces(GoatCharacter Goat, LevelManager Levels, GoatCameraScript CameraRig, SceneObject Camera);
