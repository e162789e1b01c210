using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>A second animal the walking zones drive; it reacts to the player's blow like every animal.</summary>
public sealed class AnimationControl : AnimalReactionControl<AnimationControl>
{
    public const float CameraBackAfter = 6f;

    public SceneObject? AnimalObj;

    protected override SceneObject? Body => AnimalObj;

    protected override float CameraBackDelay => CameraBackAfter;
}
