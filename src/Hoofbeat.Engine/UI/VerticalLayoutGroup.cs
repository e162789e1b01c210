using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>Stacks its children from the top down.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public override void Arrange()
    {
        var self = RectTransform;
        var width = self.Size.X - PaddingLeft - PaddingRight;
        var y = PaddingTop;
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
                y += Spacing;
            }

            first = false;
            child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
            if (ControlChildSize)
            {
                child.SizeDelta = child.SizeDelta with { X = width };
            }

            var size = ChildSize(child);
            var x = PaddingLeft + (width - size.X) * HorizontalFraction;
            child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -(y + (1f - child.Pivot.Y) * size.Y));
            y += size.Y;
        }

        if (ResizeToContent)
        {
            self.SetSize(new Vector2(self.Size.X, y + PaddingBottom));
        }
    }
}
