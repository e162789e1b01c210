/*
 * Holds a goat still in the air beside a box and checks OppositeNormal, the direction in which the
 * goat would push. Floating sets up the overlap and steps the physics so that a first direction is
 * recorded. One test compares it with the box's facing side at several angles; the other moves the
 * box over the goat and expects the recorded direction to stay.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters;

namespace Hoofbeat.Game.Tests.Characters;

/// <summary>The push direction comes from a ray against the touched collider alone.</summary>
public class ContactNormalTests
{
    // A floating goat with only its trigger, so a box may overlap it without being thrown out.
    private static GoatField Floating(Vector3 boxAt, float yaw)
    {
        var f = GoatField.Start(props =>
        {
            var box = GoatLevelBuilder.AddBox(props, "Box", Vector2.Zero, new Rgba(0.5f, 0.5f, 0.5f), yaw);
            box.Transform.LocalPosition = boxAt;
            box.GetComponent<PhysicsBody>()!.UseGravity = false;
        });
        var goat = f.Goat.Object;
        // Kinematic, so neither gravity nor contact shifts the goat from the height set below.
        goat.GetComponent<PhysicsBody>()!.IsKinematic = true;
        goat.GetComponent<CapsuleCollider>()!.Enabled = false;
        goat.Transform.Position = new Vector3(0f, 2f, 0f);
        f.H.Step(0.1f);
        return f;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-25f)]
    public void The_normal_is_that_of_the_box_face_turned_to_the_goat(float yaw)
    {
        using var f = Floating(new Vector3(0f, 2.5f, 1.1f), yaw);

        // The box lies ahead in +z, so the face towards the goat has the normal -z, turned by the
        // box's yaw. For 30 degrees that is about (-0.5, 0, -0.87).
        var expected = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f));
        AssertClose(expected, f.Goat.OppositeNormal);
    }

    [Fact]
    public void A_ray_that_starts_inside_the_other_collider_keeps_the_last_push_direction()
    {
        using var f = Floating(new Vector3(0f, 2.5f, 1.1f), 30f);
        var before = f.Goat.OppositeNormal;
        // Without a real first direction, keeping the last one would prove nothing.
        Assert.NotEqual(Vector3.Zero, before);

        var box = f.Object("Box");
        // Half the new size is 0.8, and the move below puts the box centre only 0.3 above and 0.3
        // ahead of the goat, so the goat's position ends up well inside at any yaw.
        box.GetComponent<BoxCollider>()!.Size = new Vector3(1.6f, 1.6f, 1.6f);
        box.GetComponent<PhysicsBody>()!.MovePosition(new Vector3(0f, 2.3f, 0.3f));
        f.H.Step(0.2f);

        // Confirms the setup first; if the box had not reached the goat, the unchanged direction
        // would have another cause.
        Assert.True(Inside(box, f.Goat.Transform.Position));
        AssertClose(before, f.Goat.OppositeNormal);
    }

    /// <summary>
    /// Turns the offset into the box's own axes, so yaw is allowed for, and takes the collider as
    /// centred on its object. A point exactly on a face counts as outside.
    /// </summary>
    private static bool Inside(SceneObject box, Vector3 point)
    {
        var local = box.Transform.InverseTransformDirection(point - box.Transform.Position);
        var half = box.GetComponent<BoxCollider>()!.Size * 0.5f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    /// <summary>
    /// Between unit directions a distance of 0.02 is a little over one degree.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
}
