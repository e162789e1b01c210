using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Controls;

/// <summary>
/// The maths every on-screen stick shares, whatever delivers its fingers: deflection in background
/// radii, dead zone and unit limit, eight-way snapping, and where the base goes.
/// </summary>
public static class StickMath
{
    private const double SnapEpsilon = 1e-15;

    /// <summary>
    /// The finger's offset from the background's centre in background radii, kept to the allowed axes.
    /// A stick squashed to nothing has no deflection.
    /// </summary>
    public static Vector2 Deflection(Vector2 pointer, Vector2 centre, Vector2 radius, float scale, AxisOptions axes)
    {
        var input = (pointer - centre) / (radius * scale);
        if (!float.IsFinite(input.X) || !float.IsFinite(input.Y))
        {
            input = Vector2.Zero;
        }

        return axes switch
        {
            AxisOptions.Horizontal => input with { Y = 0f },
            AxisOptions.Vertical => input with { X = 0f },
            _ => input,
        };
    }

    /// <summary>Nothing inside the dead zone, at most length 1 past it.</summary>
    public static Vector2 Limit(Vector2 input, float magnitude, Vector2 normalised, float deadZone)
    {
        if (magnitude > deadZone)
        {
            return magnitude > 1f ? normalised : input;
        }

        return Vector2.Zero;
    }

    /// <summary>
    /// One axis snapped to -1, 0 or 1. On a one-axis stick any deflection is full; on a free one the
    /// axis drops out within 22.5 degrees of the other axis.
    /// </summary>
    public static float Snap(float value, bool horizontal, Vector2 input, AxisOptions axes)
    {
        if (value == 0f)
        {
            return 0f;
        }

        if (axes != AxisOptions.Both)
        {
            return value > 0f ? 1f : -1f;
        }

        var angle = AngleFromUp(input);
        if (horizontal)
        {
            return angle is < 22.5f or > 157.5f ? 0f : MathF.Sign(value);
        }

        return angle is > 67.5f and < 112.5f ? 0f : MathF.Sign(value);
    }

    /// <summary>The background position, in the base's anchored space, of a screen point; zero off the base.</summary>
    public static Vector2 AnchoredPosition(RectTransform baseRect, RectTransform background, Vector2 screen)
    {
        if (!baseRect.ScreenToLocal(screen, out var local))
        {
            return Vector2.Zero;
        }

        var size = baseRect.Size;
        return local - background.AnchorMax * size + baseRect.Pivot * size;
    }

    /// <summary>A following base is dragged along by however far the finger pulls past the threshold.</summary>
    public static void Follow(RectTransform background, float magnitude, Vector2 normalised, Vector2 radius, float moveThreshold)
    {
        if (magnitude > moveThreshold)
        {
            background.AnchoredPosition += normalised * (magnitude - moveThreshold) * radius;
        }
    }

    /// <summary>A fixed base sits at its place and shows; the others hide until a finger lands.</summary>
    public static void ShowBase(RectTransform background, bool isFixed, Vector2 fixedPosition)
    {
        if (isFixed)
        {
            background.AnchoredPosition = fixedPosition;
            background.Object.SetActive(true);
        }
        else
        {
            background.Object.SetActive(false);
        }
    }

    /// <summary>Both pieces pivot on their centres and the handle starts at rest.</summary>
    public static void Centre(RectTransform? background, RectTransform? handle)
    {
        if (background is not null)
        {
            background.Pivot = new Vector2(0.5f, 0.5f);
        }

        if (handle is not null)
        {
            handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0.5f, 0.5f);
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    private static float AngleFromUp(Vector2 v)
    {
        var length = v.Length();
        if (length < SnapEpsilon)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(v.Y / length, -1f, 1f)) * VectorMath.Rad2Deg;
    }
}
