using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>The cow of the longer cut scene: like the other cow, but it is gone a second later.</summary>
public sealed class CowAnimControl1 : AnimalReactionControl<CowAnimControl1>
{
    public const float CameraBackAfter = 7f;
    public const float EatingStep = 5f;

    public SceneObject? CowObj;

    protected override SceneObject? Body => CowObj;

    protected override float CameraBackDelay => CameraBackAfter;

    // Cows graze where they stand; no zone walks them.
    protected override bool StandsUntilWalked => false;

    /// <summary>One eating cycle, started from scene data; it does not repeat by itself.</summary>
    public IEnumerator CowMovement() => CowGrazing.Cycle(this, EatingStep);
}
