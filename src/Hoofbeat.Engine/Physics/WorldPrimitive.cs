/*
 * Reduces a physics shape to plain world-space numbers, so that overlap between simple shapes can
 * be computed directly. TryOf is the way in: it unwraps a placed shape, refuses a placement that
 * would change lengths or angles, then carries the centre and axes through the body's orientation
 * and position. The result is a snapshot, so it goes stale once the body moves.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// A sphere, box or capsule as placed in the world: centre, unit axes, and its sizes (box: half
/// extents; capsule: radius and half the straight length along its y axis; sphere: radius).
/// </summary>
internal readonly struct WorldPrimitive
{
    /// <summary>
    /// Applied to squared lengths and to dot products: an axis of length 1.01 squares to 1.0201 and
    /// is refused.
    /// </summary>
    private const float SquareTolerance = 1e-4f;

    public readonly PrimitiveKind Kind;
    public readonly Vector3 Center;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    /// <summary>
    /// Its meaning follows Kind, so check that first: for a box X is a half extent, while for a
    /// sphere or capsule it is the radius.
    /// </summary>
    public readonly Vector3 Half;

    private WorldPrimitive(PrimitiveKind kind, Vector3 center, Vector3 x, Vector3 y, Vector3 z, Vector3 half)
    {
        Kind = kind;
        Center = center;
        AxisX = x;
        AxisY = y;
        AxisZ = z;
        Half = half;
    }

    public float Radius => Half.X;

    /// <summary>Half the capsule's straight part.</summary>
    public float HalfLength => Half.Y;

    /// <summary>False for any other shape, and for one stretched or sheared on its way to the body.</summary>
    public static bool TryOf(RigidBodyShape shape, out WorldPrimitive primitive)
    {
        primitive = default;
        var body = shape.RigidBody;
        if (body is null)
        {
            return false;
        }

        JQuaternion q = body.Orientation;
        Vector3 position = body.Position;
        Shape inner = shape;
        JVector x = JVector.UnitX, y = JVector.UnitY, z = JVector.UnitZ, offset = JVector.Zero;
        // Only one wrapper is opened; a wrapper inside it matches no case of the switch below and
        // gives false.
        if (shape is TransformedShape placed)
        {
            inner = placed.OriginalShape;
            var m = placed.Transformation;
            x = JVector.Transform(x, m);
            y = JVector.Transform(y, m);
            z = JVector.Transform(z, m);
            offset = placed.Translation;
            // The sizes read below are the inner shape's own, so they hold in the world only if
            // the placement keeps lengths and angles. A mirroring passes as well, and leaves these
            // symmetric shapes unchanged.
            if (!Orthonormal(x, y, z))
            {
                return false;
            }
        }

        // The offset is in body space, so it is turned by the body before the position is added.
        Vector3 center = position + (Vector3)JVector.Transform(offset, q);
        Vector3 ax = JVector.Transform(x, q), ay = JVector.Transform(y, q), az = JVector.Transform(z, q);
        switch (inner)
        {
            case SphereShape sphere:
                primitive = new WorldPrimitive(PrimitiveKind.Sphere, center, ax, ay, az, new Vector3(sphere.Radius, 0f, 0f));
                return true;
            case BoxShape box:
                primitive = new WorldPrimitive(PrimitiveKind.Box, center, ax, ay, az, (Vector3)box.Size * 0.5f);
                return true;
            case CapsuleShape capsule:
                // Radius 0.5 and straight length 2 are stored as (0.5, 1, 0).
                primitive = new WorldPrimitive(PrimitiveKind.Capsule, center, ax, ay, az, new Vector3(capsule.Radius, capsule.Length * 0.5f, 0f));
                return true;
            default:
                return false;
        }
    }

    private static bool Orthonormal(JVector x, JVector y, JVector z) =>
        MathF.Abs(x.LengthSquared() - 1f) < SquareTolerance && MathF.Abs(y.LengthSquared() - 1f) < SquareTolerance
        && MathF.Abs(z.LengthSquared() - 1f) < SquareTolerance && MathF.Abs(JVector.Dot(x, y)) < SquareTolerance
        && MathF.Abs(JVector.Dot(y, z)) < SquareTolerance && MathF.Abs(JVector.Dot(z, x)) < SquareTolerance;
}
