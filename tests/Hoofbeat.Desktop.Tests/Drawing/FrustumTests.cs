/*
 * Checks that Frustum.Excludes rejects a box only when it lies wholly outside the view, for
 * perspective, moved and orthographic cameras. Each test builds a frustum from a projection and a
 * view matrix, then asks about a box given by centre and full size. The projections are written
 * out by hand in column-vector form, while views from System.Numerics are transposed by Column
 * first.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend.World;

namespace Hoofbeat.Desktop.Tests.Drawing;

public class FrustumTests
{
    private const float Near = 0.01f;
    private const float Far = 1000f;
    private const float Aspect = 16f / 9f;

    // Half the view's width 10 units in front of a 60° camera: tan(30°) * 10 * 16/9.
    private static readonly float EdgeAt10 = MathF.Tan(MathF.PI / 6f) * 10f * Aspect;

    /// <summary>
    /// At z = -10 the left edge is at about x = -10.26. The box "across" it spans x from -11.26 to
    /// -10.26, and its far corners at z = -10.5, where the view is wider, lie inside. One unit
    /// further left, it ends at -11.26 and is outside. The box round the camera has no corner in
    /// view, so testing corners alone would wrongly drop it.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> PerspectiveCases() => new()
    {
        { "ahead", new Vector3(0, 0, -10), new Vector3(1), false },
        { "behind", new Vector3(0, 0, 10), new Vector3(1), true },
        { "far left", new Vector3(-100, 0, -10), new Vector3(1), true },
        { "far right", new Vector3(100, 0, -10), new Vector3(1), true },
        { "above", new Vector3(0, 100, -10), new Vector3(1), true },
        { "below", new Vector3(0, -100, -10), new Vector3(1), true },
        { "past the far plane", new Vector3(0, 0, -2000), new Vector3(1), true },
        { "round the camera", Vector3.Zero, new Vector3(50), false },
        { "across the left edge", new Vector3(-EdgeAt10 - 0.5f, 0, -10), new Vector3(1), false },
        { "just past the left edge", new Vector3(-EdgeAt10 - 1.5f, 0, -10), new Vector3(1), true },
        { "across the near plane", new Vector3(0, 0, -Near), new Vector3(0.02f, 0.02f, Near), false },
        { "between the camera and the near plane", new Vector3(0, 0, -Near * 0.25f), new Vector3(0.001f, 0.001f, Near * 0.1f), true },
    };

    [Theory]
    [MemberData(nameof(PerspectiveCases))]
    public void A_box_is_left_out_only_when_wholly_outside_a_perspective_view(string where, Vector3 centre, Vector3 size, bool excluded)
    {
        var frustum = Frustum.Of(Perspective(60f), Matrix4x4.Identity);

        Assert.True(excluded == frustum.Excludes(Box(centre, size)), where);
    }

    /// <summary>
    /// The view turns (50, 0, -10) into (0, 0, -20), straight ahead. (0, 0, -10) becomes (-50, 0,
    /// -20), beyond the half width of about 20.5 at that distance.
    /// </summary>
    public static TheoryData<string, Vector3, bool> MovedCameraCases() => new()
    {
        { "in front of the moved camera", new Vector3(50, 0, -10), false },
        { "where the camera used to look", new Vector3(0, 0, -10), true },
        { "behind the moved camera", new Vector3(50, 0, 20), true },
    };

    [Theory]
    [MemberData(nameof(MovedCameraCases))]
    public void The_view_moves_the_frustum_with_the_camera(string where, Vector3 centre, bool excluded)
    {
        // Camera at (50, 0, 10) looking down -Z: the view shifts the world by the opposite.
        var view = Column(Matrix4x4.CreateTranslation(-50, 0, -10));
        var frustum = Frustum.Of(Perspective(60f), view);

        Assert.True(excluded == frustum.Excludes(Box(centre, new Vector3(1))), where);
    }

    /// <summary>
    /// The view reaches 5 up and about 8.89 sideways at any distance. A box centred at y = 5.2
    /// spans 4.7 to 5.7, so part of it is still inside.
    /// </summary>
    public static TheoryData<string, Vector3, bool> OrthographicCases() => new()
    {
        { "inside", new Vector3(3, 2, -50), false },
        { "beside", new Vector3(30, 0, -50), true },
        { "behind", new Vector3(0, 0, 5), true },
        { "across the top edge", new Vector3(0, 5.2f, -50), false },
    };

    [Theory]
    [MemberData(nameof(OrthographicCases))]
    public void An_orthographic_view_keeps_only_its_box(string where, Vector3 centre, bool excluded)
    {
        // Ten units high, as an orthographic size of 5 gives.
        var frustum = Frustum.Of(Orthographic(5f * Aspect, 5f), Matrix4x4.Identity);

        Assert.True(excluded == frustum.Excludes(Box(centre, new Vector3(1))), where);
    }

    private static Aabb Box(Vector3 centre, Vector3 size) => new(centre - size / 2f, centre + size / 2f);

    /// <summary>A row-vector matrix of System.Numerics as the column-vector one rlgl keeps.</summary>
    private static Matrix4x4 Column(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    // As rlgl's frustum: column vectors, clip depth from -1 to 1.
    private static Matrix4x4 Perspective(float fovDegrees)
    {
        // Dividing by 360 halves the angle while converting it to radians: 60 degrees becomes PI /
        // 6, making the top about 0.0058 at the near plane.
        var top = Near * MathF.Tan(fovDegrees * MathF.PI / 360f);
        var right = top * Aspect;
        // The last row sets w to -z, the distance ahead. After division by w, z = -Near gives -1
        // and z = -Far gives 1.
        return new Matrix4x4(
            Near / right, 0, 0, 0,
            0, Near / top, 0, 0,
            0, 0, -(Far + Near) / (Far - Near), -2f * Far * Near / (Far - Near),
            0, 0, -1, 0);
    }

    /// <summary>
    /// The last row keeps w at 1, so size does not shrink with distance; depth still runs from -1
    /// at Near to 1 at Far.
    /// </summary>
    private static Matrix4x4 Orthographic(float halfWidth, float halfHeight) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (Far - Near), -(Far + Near) / (Far - Near),
        0, 0, 0, 1);
}
