using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Tweening;

/// <summary>A component with one value to tween.</summary>
internal sealed class TweenTarget : Component
{
    public float Value;
}
