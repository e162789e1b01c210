using System.Numerics;

namespace Hoofbeat.Content.Ui;

/// <summary>Points of a parent that an overlay's parts are pinned to, so a wider screen moves them outwards.</summary>
public static class Anchors
{
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopRight = Vector2.One;
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
}
