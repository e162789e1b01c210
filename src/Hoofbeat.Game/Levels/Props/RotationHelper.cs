using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Tweening;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Turns about its own x axis by <see cref="rotation"/> degrees per <see cref="duration"/>, for ever, each turn from the start.</summary>
public sealed class RotationHelper : Component
{
    public float duration;
    public int rotation;

    protected override void OnStart()
    {
        var start = Transform.LocalRotation;
        // An angle rather than a rotation is tweened, so turns of 180 degrees and more go the long way as asked.
        Engine.Tweens()
            .To(static () => 0f, angle => Transform.LocalRotation = start * VectorMath.AngleAxis(angle, Vector3.UnitX), rotation, duration)
            .SetTarget(Transform)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }
}
