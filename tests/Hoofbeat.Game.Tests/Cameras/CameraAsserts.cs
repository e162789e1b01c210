/*
 * Gives the camera tests checks with a tolerance for positions, angles and facing, since float
 * rotation maths seldom lands on exact values.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Tests.Cameras;

internal static class CameraAsserts
{
    public static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-3f, string because = "") =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{because} expected {expected}, got {actual}");

    /// <summary>
    /// Compares along the shorter turn, so 359.99 and 0 differ by 0.01, not by 359.99.
    /// </summary>
    public static void Angle(float expected, float actual, float tolerance = 0.05f) =>
        Assert.True(MathF.Abs(VectorMath.DeltaAngle(expected, actual)) < tolerance, $"expected {expected} degrees, got {actual}");

    /// <summary>Whether the object's forward points at the point.</summary>
    public static void Faces(Transform t, Vector3 point) =>
        Close(Vector3.Normalize(point - t.Position), t.Forward, 1e-3f, "forward");
}
