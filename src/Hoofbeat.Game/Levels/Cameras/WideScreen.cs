using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>The stretch that keeps sprites laid out for an 800 × 480 screen filling a wider one.</summary>
public static class WideScreen
{
    public const float ReferenceAspect = 480f / 800f;

    /// <summary>480 / 800 × width / height; 1 for a screen with no height yet, rather than infinity.</summary>
    public static float Factor(int width, int height) => height > 0 && width > 0 ? ReferenceAspect * width / height : 1f;

    /// <summary>The screen as the landscape layout sees it: the longer side across.</summary>
    public static (int Width, int Height) Landscape(int width, int height) => (Math.Max(width, height), Math.Min(width, height));

    public static void StretchX(Transform transform, float factor)
    {
        var scale = transform.LocalScale;
        transform.LocalScale = new Vector3(scale.X * factor, scale.Y, scale.Z);
        MultiplyX(transform, factor);
    }

    public static void MultiplyX(Transform transform, float factor)
    {
        var position = transform.LocalPosition;
        transform.LocalPosition = new Vector3(position.X * factor, position.Y, position.Z);
    }
}
