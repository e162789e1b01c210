/*
 * Runs ModelPose through short sequences of samples and compares the real transforms with rest
 * poses worked out by hand. Model builds a root with an arm and a leg, and Sample plays one clip
 * between Reset and Apply, so the clips passed in only name parts and amounts. Amounts count from
 * the rest pose, not from the sample before, and a part the clip leaves out belongs back at rest.
 * Transform.Version serves to show whether a sample wrote to a part at all.
 */
using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Animation;

/// <summary>
/// A pose is gathered and written to the parts at the end of a sample, only where it changed: the
/// parts must still end exactly where a part-by-part write would have put them.
/// </summary>
public class ModelPoseTests
{
    /// <summary>
    /// The local positions and the arm's turn are set before the ModelPose is built over the root,
    /// so these values are the rest pose the tests expect: arm at (0.3, 1, 0) with a slight turn
    /// about Y, leg at (0, -1, 0) with no turn.
    /// </summary>
    private static (ModelPose Pose, Transform Arm, Transform Leg) Model()
    {
        var root = new SceneObject("Root").Transform;
        var arm = new SceneObject("Arm").Transform;
        var leg = new SceneObject("Leg").Transform;
        arm.SetParent(root, false);
        leg.SetParent(root, false);
        arm.LocalPosition = new Vector3(0.3f, 1f, 0);
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
        leg.LocalPosition = new Vector3(0, -1, 0);
        return (new ModelPose(root), arm, leg);
    }

    /// <summary>
    /// Reset comes first so that nothing gathered for the previous clip leaks in, and Apply last
    /// because gathered turns and offsets reach the parts there.
    /// </summary>
    private static void Sample(ModelPose pose, Action<ModelPose> clip)
    {
        pose.Reset();
        clip(pose);
        pose.Apply();
    }

    [Fact]
    public void Parts_a_clip_stops_moving_or_game_code_moved_go_back_to_rest_on_the_next_sample()
    {
        var (pose, arm, leg) = Model();
        var armRest = (arm.LocalPosition, arm.LocalRotation);
        Sample(pose, p =>
        {
            p.Rotate("Arm", new Vector3(40, 0, 0));
            p.Offset("Leg", new Vector3(0, 0.2f, 0));
        });
        Assert.Equal(armRest.LocalRotation * VectorMath.Euler(new Vector3(40, 0, 0)), arm.LocalRotation);
        // The offset is added to rest: -1 + 0.2 = -0.8.
        Assert.Equal(new Vector3(0, -0.8f, 0), leg.LocalPosition);

        // The next clip only offsets the leg and never names the arm, so both this turn and the
        // arm's earlier 40 must disappear without any call asking for it.
        leg.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        Sample(pose, p => p.Offset("Leg", new Vector3(0, 0.2f, 0)));

        Assert.Equal(armRest, (arm.LocalPosition, arm.LocalRotation));
        Assert.Equal(Quaternion.Identity, leg.LocalRotation);
        Assert.Equal(new Vector3(0, -0.8f, 0), leg.LocalPosition);

        // Left at rest and untouched since, then moved by game code: the next sample still sees it.
        Sample(pose, _ => { });
        arm.LocalPosition = new Vector3(5, 5, 5);
        Sample(pose, _ => { });
        Assert.Equal(armRest, (arm.LocalPosition, arm.LocalRotation));
    }

    [Fact]
    public void Parts_asked_for_in_another_order_or_by_another_name_are_still_the_parts_named()
    {
        var (pose, arm, leg) = Model();
        var armRest = arm.LocalRotation;
        Sample(pose, p =>
        {
            p.Offset("Arm", new Vector3(1, 0, 0));
            p.Offset("Leg", new Vector3(0, 1, 0));
        });

        // The same names the other way round, then one unknown in the first place.
        Sample(pose, p =>
        {
            p.Offset("Leg", new Vector3(0, 2, 0));
            p.Offset("Arm", new Vector3(2, 0, 0));
        });
        // Counted from rest, 0.3 + 2 = 2.3 for the arm and -1 + 2 = 1 for the leg; adding to the
        // first sample would give 3.3 and 2.
        Assert.Equal(new Vector3(2.3f, 1f, 0), arm.LocalPosition);
        Assert.Equal(new Vector3(0, 1, 0), leg.LocalPosition);

        Sample(pose, p =>
        {
            // The unknown name takes the place where the last sample asked for the leg, so a
            // lookup that trusts call order would move the wrong part. The arm's name below is a
            // separate string instance, equal only by its text.
            p.Offset("Tail", new Vector3(9, 9, 9));
            p.Rotate(new string("Arm".AsSpan()), new Vector3(0, 30, 0));
        });
        Assert.Equal(new Vector3(0.3f, 1f, 0), arm.LocalPosition);
        Assert.Equal(armRest * VectorMath.Euler(new Vector3(0, 30, 0)), arm.LocalRotation);
        Assert.Equal(new Vector3(0, -1, 0), leg.LocalPosition);
    }

    [Fact]
    public void A_pose_that_stays_the_same_leaves_the_parts_untouched()
    {
        var (pose, arm, leg) = Model();
        Sample(pose, p => p.Rotate("Arm", new Vector3(10, 0, 0)));
        // Taken after the first sample has written its pose, so equal versions later mean that
        // repeating the same clip wrote nothing.
        var versions = (arm.Version, leg.Version);

        Sample(pose, p => p.Rotate("Arm", new Vector3(10, 0, 0)));
        Assert.Equal(versions, (arm.Version, leg.Version));

        // Going from 10 to 11 changes the arm alone; the leg stays at rest and must keep its
        // version.
        Sample(pose, p => p.Rotate("Arm", new Vector3(11, 0, 0)));
        Assert.NotEqual(versions.Item1, arm.Version);
        Assert.Equal(versions.Item2, leg.Version);
    }

    [Fact]
    public void A_part_taken_by_a_clip_shows_its_pose_so_far_and_takes_later_turns_at_once()
    {
        var (pose, arm, _) = Model();
        var rest = arm.LocalRotation;
        Quaternion seen = default;
        Sample(pose, p =>
        {
            p.Rotate("Arm", new Vector3(30, 0, 0));
            // Taking the part in mid-clip must bring the turn gathered so far onto the transform,
            // since Apply has not run yet.
            var part = p.Part("Arm")!;
            seen = part.LocalRotation;
            part.LocalScale = new Vector3(2f);
            // Once the part is handed out, this offset has to show at once: 1 + 0.5 = 1.5 is
            // checked inside the clip, before Apply.
            p.Offset("Arm", new Vector3(0, 0.5f, 0));
            Assert.Equal(new Vector3(0.3f, 1.5f, 0), part.LocalPosition);
        });

        Assert.Equal(Quaternion.Normalize(rest * VectorMath.Euler(new Vector3(30, 0, 0))), seen);
        Assert.Equal(new Vector3(2f), arm.LocalScale);
        Assert.Equal(new Vector3(0.3f, 1.5f, 0), arm.LocalPosition);

        // Handed out for one sample only: the next one writes the gathered pose as usual.
        Sample(pose, p => p.Rotate("Arm", new Vector3(5, 0, 0)));
        Assert.Equal(new Vector3(0.3f, 1f, 0), arm.LocalPosition);
        Assert.Equal(Quaternion.Normalize(rest * VectorMath.Euler(new Vector3(5, 0, 0))), arm.LocalRotation);
    }

    [Fact]
    public void A_part_is_found_by_its_name_whichever_string_carries_it_and_unknown_names_change_nothing()
    {
        var (pose, arm, leg) = Model();
        var rest = arm.LocalRotation;
        Sample(pose, p => p.Rotate("Arm", new Vector3(20, 0, 0)));

        // The same text in a string made at run time, after the literal was seen.
        var built = new string(['A', 'r', 'm']);
        Sample(pose, p =>
        {
            // Equal text in a different instance must reach the same arm, and the 35 replaces the
            // 20 of the sample before instead of adding to it.
            p.Rotate(built, new Vector3(35, 0, 0));
            p.Rotate("Tail", new Vector3(90, 0, 0));
            p.Offset(new string(['L', 'e', 'g']), new Vector3(0, 0.5f, 0));
        });

        Assert.Equal(Quaternion.Normalize(rest * VectorMath.Euler(new Vector3(35, 0, 0))), arm.LocalRotation);
        Assert.Equal(new Vector3(0, -0.5f, 0), leg.LocalPosition);
        // An unknown name gives null here rather than an exception, so callers have to check the
        // result.
        Assert.Null(pose.Part("Tail"));
    }
}
