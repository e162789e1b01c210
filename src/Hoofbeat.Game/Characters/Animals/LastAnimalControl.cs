using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>The third animal of the largest walking zone; it reacts to the player's blow like every animal.</summary>
public sealed class LastAnimalControl : AnimalReactionControl<LastAnimalControl>
{
    public const float CameraBackAfter = 6f;

    public SceneObject? AnimalObj;

    protected override SceneObject? Body => AnimalObj;

    protected override float CameraBackDelay => CameraBackAfter;
}
