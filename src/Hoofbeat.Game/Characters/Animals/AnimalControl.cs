using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>An animal the attack zones walk about; a blow of the player's attacking part plays its cut scene and it is gone.</summary>
public sealed class AnimalControl : AnimalReactionControl<AnimalControl>
{
    public const float CameraBackAfter = 6f;

    public SceneObject? AnimalObj;

    protected override SceneObject? Body => AnimalObj;

    protected override float CameraBackDelay => CameraBackAfter;
}
