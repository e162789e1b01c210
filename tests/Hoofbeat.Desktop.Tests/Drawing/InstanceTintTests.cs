/*
 * Checks that InstanceTint.With stores a colour in a placement matrix's bottom row and that
 * Without returns both parts unchanged. Each case is packed, inspected and then unpacked, with
 * exact comparisons throughout.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend.World;
using Raylib_cs;

namespace Hoofbeat.Desktop.Tests.Drawing;

public class InstanceTintTests
{
    /// <summary>
    /// Every model must have the bottom row 0, 0, 0, 1, because packing overwrites that row. The
    /// bytes 1, 128 and 254 would expose a colour that loses a step between byte and fraction.
    /// </summary>
    public static TheoryData<string, Matrix4x4, Color> Cases() => new()
    {
        { "white, in place", Matrix4x4.Identity, Color.White },
        { "moved and red", RaylibSpace.Model(Matrix4x4.CreateTranslation(3, -1, 7)), new Color(255, 0, 0, 255) },
        { "turned, scaled, odd bytes", RaylibSpace.Model(Matrix4x4.CreateScale(2, 0.5f, 3) * Matrix4x4.CreateRotationY(0.8f) * Matrix4x4.CreateTranslation(-4, 2, 1)), new Color(1, 128, 254, 255) },
        { "black and see-through", RaylibSpace.Model(Matrix4x4.CreateRotationX(-1.2f)), new Color(0, 0, 0, 17) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_tint_rides_in_the_bottom_row_and_comes_back_with_the_placement(string what, Matrix4x4 model, Color tint)
    {
        var packed = InstanceTint.With(model, tint);

        // The shader reads the row as the colour raylib would have sent: the bytes over 255.
        Assert.True(new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f == new Vector4(packed.M41, packed.M42, packed.M43, packed.M44), what);
        // The rest of the matrix, where the placement lives, is untouched.
        Assert.True(model with { M41 = 0, M42 = 0, M43 = 0, M44 = 1 } == model, $"{what}: a placement's bottom row is 0, 0, 0, 1");
        // Resetting the bottom row of the packed matrix must give the model back exactly, so the
        // other twelve values were not touched.
        Assert.True(packed with { M41 = 0, M42 = 0, M43 = 0, M44 = 1 } == model, what);

        // Without has to restore 0, 0, 0, 1 itself, as the packed row holds only the colour.
        var unpacked = InstanceTint.Without(packed, out var back);
        Assert.True(model == unpacked, what);
        Assert.True(tint.R == back.R && tint.G == back.G && tint.B == back.B && tint.A == back.A, $"{what}: {back}");
    }
}
