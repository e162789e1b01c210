using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>The shark: its zone sets it attacking; a blow of the player's attacking part plays its cut scene and it is gone.</summary>
public sealed class SharkControl : AnimalReactionControl<SharkControl>
{
    public const float CameraBackAfter = 6f;

    public SceneObject? AnimalObj;

    protected override SceneObject? Body => AnimalObj;

    protected override float CameraBackDelay => CameraBackAfter;
}
