using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>Lines up its children from the left.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public override void Arrange()
    {
        var self = RectTransform;
        var height = self.Size.Y - PaddingTop - PaddingBottom;
        var x = PaddingLeft;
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
                x += Spacing;
            }

            first = false;
            child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
            if (ControlChildSize)
            {
                child.SizeDelta = child.SizeDelta with { Y = height };
            }

            var size = ChildSize(child);
            var y = PaddingTop + (height - size.Y) * VerticalFraction;
            child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -(y + (1f - child.Pivot.Y) * size.Y));
            x += size.X;
        }

        if (ResizeToContent)
        {
            self.SetSize(new Vector2(x + PaddingRight, self.Size.Y));
        }
    }
}
