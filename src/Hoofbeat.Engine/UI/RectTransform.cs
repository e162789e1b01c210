using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// The placement of a UI element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), an anchored position of the pivot relative to the anchors and a size
/// added to the anchors' span. Rotation and scale come from the object's transform. A rectangle with no
/// rectangle above it is a root: a root canvas fills the screen at its canvas's scale factor.
/// Screen space is pixels, origin bottom-left, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin = Half;
    public Vector2 AnchorMax = Half;
    public Vector2 Pivot = Half;
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var shift = value - OffsetMin;
            SizeDelta -= shift;
            AnchoredPosition += shift * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var shift = value - OffsetMax;
            SizeDelta += shift;
            AnchoredPosition += shift * Pivot;
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.Object.GetComponent<RectTransform>();

    /// <summary>The outermost canvas this rectangle is drawn on, if any.</summary>
    public Canvas? Canvas => Canvas.RootOf(Object);

    /// <summary>Size in the element's own units.</summary>
    public Vector2 Size
    {
        get
        {
            if (IsRootCanvas(out var canvas))
            {
                return canvas.Size;
            }

            var parent = ParentRect;
            return parent is null ? SizeDelta : SizeDelta + (AnchorMax - AnchorMin) * parent.Size;
        }
    }

    /// <summary>The rectangle in local space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            var pivot = IsRootCanvas(out _) ? Half : Pivot;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's position in the parent's local space.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + AnchoredPosition;
            return new Vector3(p, Transform.LocalPosition.Z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            var lp = Transform.LocalPosition;
            Transform.LocalPosition = lp with { Z = value.Z };
        }
    }

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public void SetSize(Vector2 size) => SizeDelta = size - (ParentRect is { } p ? (AnchorMax - AnchorMin) * p.Size : Vector2.Zero);

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Stretches to fill the parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Local (pivot-relative) to screen pixels.</summary>
    public Matrix3x2 LocalToScreenMatrix()
    {
        if (IsRootCanvas(out var canvas))
        {
            var f = canvas.ScaleFactor;
            return Matrix3x2.CreateScale(f) * Matrix3x2.CreateTranslation(canvas.ScreenSize / 2f);
        }

        var local = LocalMatrix();
        var parent = ParentRect;
        if (parent is null)
        {
            return local * Matrix3x2.CreateTranslation(Canvas.ScreenSizeOf(Object) / 2f);
        }

        return local * parent.LocalToScreenMatrix();
    }

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreenMatrix());

    /// <summary>Screen pixels to local space; false when the rectangle is squashed to nothing.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix(), out var inverse))
        {
            local = Vector2.Zero;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>The pivot in screen pixels.</summary>
    public Vector2 ScreenPosition => LocalToScreen(Vector2.Zero);

    /// <summary>Lower-left, upper-left, upper-right, lower-right, in screen pixels.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = LocalToScreenMatrix();
        var r = Rect;
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>The bounding box of the rectangle on screen.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>This rectangle's placement, worked out through its parents.</summary>
    internal RectPlacement Placement() => new(LocalToScreenMatrix(), Size, Rect);

    /// <summary>
    /// The same placement from the one of the parent's rectangle (<paramref name="parent"/> is null when
    /// the parent object has none), the same sums in the same order, without walking up again;
    /// <paramref name="ownCanvas"/> is this object's canvas, if it has one.
    /// </summary>
    internal RectPlacement PlaceUnder(in RectPlacement? parent, Canvas? ownCanvas)
    {
        if (ownCanvas is { IsRootCanvas: true } canvas)
        {
            var f = canvas.ScaleFactor;
            var rootSize = canvas.Size;
            return new RectPlacement(
                Matrix3x2.CreateScale(f) * Matrix3x2.CreateTranslation(canvas.ScreenSize / 2f),
                rootSize,
                new Rect(-Half.X * rootSize.X, -Half.Y * rootSize.Y, rootSize.X, rootSize.Y));
        }

        if (parent is not { } p)
        {
            return new RectPlacement(
                LocalMatrix(Vector2.Zero) * Matrix3x2.CreateTranslation(Canvas.ScreenSizeOf(Object) / 2f),
                SizeDelta,
                RectOf(SizeDelta));
        }

        var size = SizeDelta + (AnchorMax - AnchorMin) * p.Size;
        return new RectPlacement(LocalMatrix(AnchorReference(p.Rect)) * p.ToScreen, size, RectOf(size));
    }

    private Rect RectOf(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    private Matrix3x2 LocalMatrix() => LocalMatrix(AnchorReference());

    private Matrix3x2 LocalMatrix(Vector2 anchorReference)
    {
        var scale = Transform.LocalScale;
        var angle = VectorMath.ToEuler(Transform.LocalRotation).Z * VectorMath.Deg2Rad;
        var position = anchorReference + AnchoredPosition;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (angle != 0f)
        {
            m *= Matrix3x2.CreateRotation(angle);
        }

        return m * Matrix3x2.CreateTranslation(position);
    }

    /// <summary>Where the anchors put the pivot before the anchored position, in the parent's space.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        return AnchorReference(parent.Rect);
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return parentRect.Min + parentRect.Size * anchor;
    }

    private bool IsRootCanvas(out Canvas canvas)
    {
        var c = Object.GetComponent<Canvas>();
        if (c is not null && c.IsRootCanvas)
        {
            canvas = c;
            return true;
        }

        canvas = null!;
        return false;
    }
}
