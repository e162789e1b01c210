using System.Numerics;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A rectangle's screen matrix, size and local rectangle worked out once, so a walk down a tree of
/// rectangles hands each child its parent's instead of every child working out its parents again.
/// </summary>
internal readonly record struct RectPlacement(Matrix3x2 ToScreen, Vector2 Size, Rect Rect)
{
    /// <summary>As <see cref="RectTransform.ContainsScreenPoint"/>.</summary>
    public bool Contains(Vector2 screen) =>
        Matrix3x2.Invert(ToScreen, out var inverse) && Rect.Contains(Vector2.Transform(screen, inverse));
}
