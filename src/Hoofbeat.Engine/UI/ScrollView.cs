using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A vertical list larger than its viewport, moved by dragging or the mouse wheel. The content hangs
/// from the viewport's top edge; its anchored y is how far it has scrolled down.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;

    /// <summary>UI units per wheel notch.</summary>
    public float ScrollSensitivity = 30f;

    public RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    /// <summary>How far the content can move: its height beyond the viewport's.</summary>
    public float ScrollableHeight => Content is null ? 0f : MathF.Max(0f, Content.Size.Y - ViewRect.Size.Y);

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollableHeight;
            return range <= 0f || Content is null ? 1f : 1f - Math.Clamp(Content.AnchoredPosition.Y / range, 0f, 1f);
        }
        set
        {
            if (Content is not null)
            {
                SetOffset((1f - Math.Clamp(value, 0f, 1f)) * ScrollableHeight);
            }
        }
    }

    public void ScrollToTop() => VerticalNormalizedPosition = 1f;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => MoveBy(eventData.Delta.Y / ScaleFactor());

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void OnScroll(PointerEventData eventData) => MoveBy(-eventData.ScrollDelta.Y * ScrollSensitivity);

    protected internal override void OnCreate() => HangContent();

    /// <summary>Keeps the content in range when it or the viewport changed size.</summary>
    protected internal override void OnLateUpdate()
    {
        if (Content is not null)
        {
            SetOffset(Content.AnchoredPosition.Y);
        }
    }

    private void MoveBy(float dy)
    {
        if (Content is not null)
        {
            SetOffset(Content.AnchoredPosition.Y + dy);
        }
    }

    private void SetOffset(float y)
    {
        if (Content is null || !float.IsFinite(y))
        {
            return;
        }

        Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(y, 0f, ScrollableHeight) };
    }

    private void HangContent()
    {
        if (Content is null)
        {
            return;
        }

        Content.AnchorMin = new Vector2(Content.AnchorMin.X, 1f);
        Content.AnchorMax = new Vector2(Content.AnchorMax.X, 1f);
        Content.Pivot = new Vector2(Content.Pivot.X, 1f);
    }

    private float ScaleFactor() => Canvas.RootOf(Object)?.ScaleFactor is > 0f and var f ? f : 1f;
}
