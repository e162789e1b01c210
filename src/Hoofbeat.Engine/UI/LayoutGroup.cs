using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>Places its active children one after another, after each frame's calls.</summary>
public abstract class LayoutGroup : Component
{
    public float PaddingLeft;
    public float PaddingRight;
    public float PaddingTop;
    public float PaddingBottom;
    public float Spacing;
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    /// <summary>Stretch children across the group's other axis.</summary>
    public bool ControlChildSize;

    /// <summary>Grow or shrink the group along its axis to fit the children.</summary>
    public bool ResizeToContent;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    /// <summary>Places the children now.</summary>
    public abstract void Arrange();

    protected internal override void OnLateUpdate() => Arrange();

    protected static Vector2 ChildSize(RectTransform child) => child.Size * new Vector2(child.LocalScale.X, child.LocalScale.Y);

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float HorizontalFraction => (int)ChildAlignment % 3 * 0.5f;

    protected float VerticalFraction => (int)ChildAlignment / 3 * 0.5f;
}
