using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// The engine's world is left-handed and raylib's right-handed: mirroring Z maps one onto the other.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A row-vector model matrix of the engine as raylib's column-vector one.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(FlipZ * localToWorld * FlipZ);

    public static Raylib_cs.Color Colour(Rgba c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));
}
