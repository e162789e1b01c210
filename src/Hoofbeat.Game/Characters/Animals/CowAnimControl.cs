using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>A cow that eats when scene data starts its cycle; a blow of the player's attacking part plays its cut scene and it is gone.</summary>
public sealed class CowAnimControl : AnimalReactionControl<CowAnimControl>
{
    public const float CameraBackAfter = 6f;
    public const float EatingStep = 5f;

    public SceneObject? CowObj;

    protected override SceneObject? Body => CowObj;

    protected override float CameraBackDelay => CameraBackAfter;

    // Cows graze where they stand; no zone walks them.
    protected override bool StandsUntilWalked => false;

    /// <summary>One eating cycle, started from scene data; it does not repeat by itself.</summary>
    public IEnumerator CowMovement() => CowGrazing.Cycle(this, EatingStep);
}
