using System.Numerics;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// A copy's tint rides in the bottom row of its model matrix, which for a placement is always
/// 0, 0, 0, 1: so copies of one mesh in different colours still go in one instanced draw, with no
/// buffer of our own. The instanced shader reads the row and puts 0, 0, 0, 1 back.
/// </summary>
internal static class InstanceTint
{
    /// <param name="model">A column-vector model matrix (translation in the last column).</param>
    public static Matrix4x4 With(in Matrix4x4 model, Color tint)
    {
        var m = model;
        m.M41 = tint.R / 255f;
        m.M42 = tint.G / 255f;
        m.M43 = tint.B / 255f;
        m.M44 = tint.A / 255f;
        return m;
    }

    /// <summary>The placement and tint that <see cref="With"/> packed.</summary>
    public static Matrix4x4 Without(in Matrix4x4 packed, out Color tint)
    {
        tint = new Color(Byte(packed.M41), Byte(packed.M42), Byte(packed.M43), Byte(packed.M44));
        var m = packed;
        m.M41 = 0f;
        m.M42 = 0f;
        m.M43 = 0f;
        m.M44 = 1f;
        return m;
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
