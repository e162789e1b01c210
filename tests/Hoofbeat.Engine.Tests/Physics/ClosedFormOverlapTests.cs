/*
 * Checks the closed-form overlap answers against the physics library's general narrow-phase test.
 * One theory compares thousands of random pairs, another places shapes a chosen gap apart around
 * the margin, and a fact covers shapes that must be refused a closed form. Bodies are only placed,
 * and the world is never stepped, so every shape stays at the pose it was given.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>
/// The closed-form answers must never disagree with the world's general overlap test, which the
/// trigger search used alone before; only pairs too close to call may be left to it.
/// </summary>
public class ClosedFormOverlapTests
{
    private const int Samples = 3000;

    /// <summary>
    /// The rows at 400 from the origin repeat the comparison where floats are coarser: neighbouring
    /// values there lie about 0.00003 apart, so rounding in the positions weighs more against the
    /// margin.
    /// </summary>
    public static TheoryData<string, string, bool, float> Pairs => new()
    {
        // kinds, whether shapes sit offset and turned on their bodies, distance of the scene from the origin
        { "sphere", "sphere", false, 0f },
        { "sphere", "box", false, 0f },
        { "sphere", "capsule", true, 0f },
        { "box", "box", false, 0f },
        { "box", "box", true, 0f },
        { "upright box", "upright box", true, 0f },
        { "box", "capsule", true, 0f },
        { "upright box", "capsule", false, 0f },
        { "capsule", "capsule", true, 0f },
        { "capsule", "box", true, 400f },
        { "sphere", "upright box", true, 400f },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Every_closed_form_answer_matches_the_general_test(string kindA, string kindB, bool placed, float far)
    {
        using var world = new World();
        // The number is built from the row, so a failing row can be run again with the same draws
        // and different rows get different ones. Sphere against capsule, placed, at distance 0
        // gives 6 * 31 + 7 + 7 = 200.
        var random = new GameRandom(kindA.Length * 31 + kindB.Length + (placed ? 7 : 0) + (int)far);
        var decided = 0;
        for (var i = 0; i < Samples; i++)
        {
            var a = Make(world, kindA, placed, far, random);
            var b = Make(world, kindB, placed, far, random);
            var answer = Answer(a, b);
            var general = General(a, b);
            // An undecided pair is not compared, only left out of the count. The count is what
            // stops the closed form from passing by calling everything too close.
            if (answer != OverlapAnswer.TooClose)
            {
                decided++;
                Assert.True(general == (answer == OverlapAnswer.Overlapping),
                    $"{kindA} at {a.RigidBody.Position} / {kindB} at {b.RigidBody.Position}: closed form says {answer}, general test {general}");
            }

            // Swapping the arguments must give the same answer, undecided ones included, so the
            // order in which a caller holds the pair cannot matter.
            Assert.Equal(answer, Answer(b, a));
            world.Remove(a.RigidBody);
            world.Remove(b.RigidBody);
        }

        // Only near touching is left to the general test; a random pair is rarely that close.
        Assert.InRange(decided, Samples * 9 / 10, Samples);
    }

    /// <summary>
    /// Gaps are signed: positive is empty space, negative is penetration. Sizes of 0.0015 fall
    /// outside the 0.001 margin and must be decided; sizes of 0.0002 fall inside it and must not.
    /// </summary>
    public static TheoryData<string, float> NearTouching => new()
    {
        { "sphere", 0.0015f }, { "sphere", -0.0015f }, { "sphere", 0.0002f },
        { "box", 0.0015f }, { "box", -0.0015f }, { "box", -0.0002f },
        { "capsule", 0.0015f }, { "capsule", -0.0015f }, { "capsule", 0.0002f },
    };

    /// <summary>A unit box and a shape of the kind beside it along x, the gap between them as given.</summary>
    [Theory]
    [MemberData(nameof(NearTouching))]
    public void Just_past_the_margin_the_answer_matches_and_inside_it_none_is_given(string kind, float gap)
    {
        using var world = new World();
        var box = world.CreateRigidBody();
        var boxShape = new BoxShape(1f);
        box.AddShape(boxShape);
        box.Position = new Vector3(0.25f, 1.5f, -0.75f);
        // Every kind reaches 0.5 toward the box. The capsule is turned a quarter about x so that
        // its long axis lies along z and only its radius points at the box. With the box's own
        // half width of 0.5, the centres are 1 + gap apart.
        RigidBodyShape other = kind switch
        {
            "sphere" => new SphereShape(0.5f),
            "capsule" => new TransformedShape(new CapsuleShape(0.5f, 1f), JVector.Zero, JMatrix.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))),
            _ => new BoxShape(1f),
        };
        var body = world.CreateRigidBody();
        body.AddShape(other);
        body.Position = new Vector3(0.25f + 1f + gap, 1.5f, -0.75f);

        var answer = Answer(boxShape, other);
        if (MathF.Abs(gap) < 0.001f)
        {
            Assert.Equal(OverlapAnswer.TooClose, answer);
        }
        else
        {
            Assert.Equal(gap < 0f ? OverlapAnswer.Overlapping : OverlapAnswer.Apart, answer);
            Assert.Equal(gap < 0f, General(boxShape, other));
        }
    }

    [Fact]
    public void A_shape_stretched_on_its_way_to_the_body_is_left_to_the_general_test()
    {
        using var world = new World();
        var body = world.CreateRigidBody();
        // The matrix doubles x, so it is not a pure rotation and the shape is no longer the unit
        // box it wraps. The cone below is refused for its kind instead.
        var stretched = new TransformedShape(new BoxShape(1f), JVector.Zero, new JMatrix(2, 0, 0, 0, 1, 0, 0, 0, 1));
        body.AddShape(stretched);
        Assert.False(WorldPrimitive.TryOf(stretched, out _));

        var cone = new ConeShape(0.5f, 1f);
        world.CreateRigidBody().AddShape(cone);
        Assert.False(WorldPrimitive.TryOf(cone, out _));
    }

    private static OverlapAnswer Answer(RigidBodyShape a, RigidBodyShape b)
    {
        // Both shapes must have a closed form, so a shape that unexpectedly loses it fails here
        // rather than passing as undecided.
        Assert.True(WorldPrimitive.TryOf(a, out var pa));
        Assert.True(WorldPrimitive.TryOf(b, out var pb));
        return ClosedFormOverlap.Test(pa, pb);
    }

    private static bool General(RigidBodyShape a, RigidBodyShape b)
    {
        JQuaternion oa = a.RigidBody.Orientation, ob = b.RigidBody.Orientation;
        JVector pa = a.RigidBody.Position, pb = b.RigidBody.Position;
        return NarrowPhase.Overlap(a, b, in oa, in ob, in pa, in pb);
    }

    /// <summary>
    /// Returns the outermost shape, the one attached to the body, because that is what both tests
    /// take. The caller removes the body through it.
    /// </summary>
    private static RigidBodyShape Make(World world, string kind, bool placed, float far, GameRandom random)
    {
        var upright = kind.StartsWith("upright", StringComparison.Ordinal);
        RigidBodyShape shape = kind switch
        {
            "sphere" => new SphereShape(random.Range(0.1f, 2f)),
            "capsule" => new CapsuleShape(random.Range(0.1f, 1f), random.Range(0f, 2f)),
            _ => new BoxShape(random.Range(0.1f, 3f), random.Range(0.1f, 3f), random.Range(0.1f, 3f)),
        };
        if (placed)
        {
            var offset = new JVector(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            // An upright shape turns only about y, both here on its body and below with its body.
            // Two turns about the same axis still leave it upright; a free turn in either place
            // would not.
            var turn = upright ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 6.3f)) : Turn(random);
            shape = new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(turn));
        }

        var body = world.CreateRigidBody();
        body.AddShape(shape);
        // Offsets of up to 3 on each axis against sizes of up to 3 give a mix of overlapping and
        // separate pairs.
        body.Position = new Vector3(far + random.Range(-3f, 3f), random.Range(-3f, 3f), random.Range(-3f, 3f));
        body.Orientation = upright ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 6.3f)) : Turn(random);
        return shape;
    }

    private static Quaternion Turn(GameRandom random) =>
        Quaternion.Normalize(new Quaternion(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));
}
