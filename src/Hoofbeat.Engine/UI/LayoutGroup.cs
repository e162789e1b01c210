using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// Places its active children one after another along its axis, after each frame's calls. Places are
/// reckoned from the group's top-left corner downwards, so the same arithmetic serves both axes.
/// </summary>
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

    /// <summary>The axis the children follow each other on.</summary>
    private protected abstract LayoutAxis Axis { get; }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var along = (int)Axis;
        var across = 1 - along;
        var self = RectTransform;
        var crossLength = self.Size[across] - Lead(across) - Trail(across);
        var at = Lead(along);
        var first = true;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var t = children[i];
            if (!t.Object.ActiveSelf || t.Object.GetComponent<RectTransform>() is not { } child)
            {
                continue;
            }

            if (!first)
            {
                at += Spacing;
            }

            first = false;
            child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
            if (ControlChildSize)
            {
                var sizeDelta = child.SizeDelta;
                sizeDelta[across] = crossLength;
                child.SizeDelta = sizeDelta;
            }

            var size = ChildSize(child);
            var place = Vector2.Zero;
            place[along] = at;
            place[across] = Lead(across) + (crossLength - size[across]) * Fraction(across);
            child.AnchoredPosition = new Vector2(place.X + child.Pivot.X * size.X, -(place.Y + (1f - child.Pivot.Y) * size.Y));
            at += size[along];
        }

        if (ResizeToContent)
        {
            var fitted = self.Size;
            fitted[along] = at + Trail(along);
            self.SetSize(fitted);
        }
    }

    protected internal override void OnLateUpdate() => Arrange();

    private static Vector2 ChildSize(RectTransform child) => child.Size * new Vector2(child.LocalScale.X, child.LocalScale.Y);

    private float Lead(int axis) => axis == 0 ? PaddingLeft : PaddingTop;

    private float Trail(int axis) => axis == 0 ? PaddingRight : PaddingBottom;

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    private float Fraction(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;
}
