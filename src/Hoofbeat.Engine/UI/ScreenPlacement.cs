using System.Numerics;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A rectangle's local-to-screen matrix and its size, worked out from its parent's, so a walk down the
/// tree pays once per node rather than once per ancestor of every node.
/// </summary>
internal readonly record struct ScreenPlacement(Matrix3x2 ToScreen, Vector2 Size, Vector2 Pivot)
{
    public Rect Rect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public bool Contains(Vector2 screen) =>
        Matrix3x2.Invert(ToScreen, out var inverse) && Rect.Contains(Vector2.Transform(screen, inverse));
}
