/*
 * Tests Animator through one small controller built by GoatLike, and ClipPlayer in the last test.
 * Goat places that controller on an object with a Leg child in a harness scene; a test then sets
 * parameters, steps frames and reads state names, transforms or logged warnings. A parameter
 * change shows in the state only after a frame has run, so the order of setting, stepping and
 * checking matters.
 */
using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Idle ⇄ Walk on the bool "isWalking"; any state → Attack on the trigger "Attack", back to Idle
    /// after its 0.5 s; Walk moves forward at "Forward" m/s and turns at "Turn" degrees a second.
    /// </summary>
    private static AnimatorController GoatLike()
    {
        // Forward starts at 2, so walking covers ground without a test setting it. Death drives no
        // transition and serves only the tests of parameter kinds.
        var controller = new AnimatorController("Goat")
            .AddParameter("isWalking", ParameterKind.Bool)
            .AddParameter("Forward", ParameterKind.Float, 2f)
            .AddParameter("Turn", ParameterKind.Float)
            .AddParameter("Death", ParameterKind.Int)
            .AddParameter("Attack", ParameterKind.Trigger);
        var layer = controller.AddLayer();
        var idle = layer.AddState("Idle");
        // The name Leg must match the child made in Goat. The swing is 30 at t = 0.25 and back to
        // zero at 0.5 and 1, which decides how long a test may step before it looks at the leg.
        var walk = layer.AddState("Walk", new ProceduralClip("Walk", 1f, true, (pose, t) =>
            pose.Rotate("Leg", new Vector3(MathF.Sin(t * MathF.Tau) * 30f, 0, 0))));
        walk.RootVelocity = a => new Vector3(0, 0, a.GetFloat("Forward"));
        walk.RootTurn = a => a.GetFloat("Turn");
        var attack = layer.AddState("Attack");
        // Attack has no clip to take a length from, so it is given one.
        attack.Length = 0.5f;
        attack.Loop = false;
        idle.AddTransition(walk).When("isWalking");
        walk.AddTransition(idle).When("isWalking", ConditionMode.IfNot);
        layer.AddAnyStateTransition(attack).When("Attack");
        // The 1 is a share of the state's length, not seconds: Attack ends after one full run of
        // 0.5 s.
        attack.AddTransition(idle).After(1f);
        return controller;
    }

    /// <summary>
    /// The caller owns the harness. A deconstructed variable cannot be declared with using, so each
    /// test adds a line that hands h to a using variable for disposal.
    /// </summary>
    private static (GameHarness, Animator) Goat(bool rootMotion = true)
    {
        var h = GameHarness.ForScene(s =>
        {
            var goat = s.Add("Goat");
            var leg = new SceneObject("Leg");
            leg.Transform.SetParent(goat.Transform, false);
            var animator = goat.AddComponent<Animator>();
            animator.Controller = GoatLike();
            animator.ApplyRootMotion = rootMotion;
        });
        return (h, h.Find<Animator>()!);
    }

    [Fact]
    public void Parameters_keep_their_kind_and_unknown_names_are_ignored()
    {
        var (h, a) = Goat();
        using var _ = h;

        a.SetInt("Death", 2);
        // The fraction is cut off, giving 1. Rounding would give 2, and so would a write that was
        // ignored, so the value 1 rules out both.
        a.SetFloat("Death", 1.7f);
        a.SetBool("isWalking", true);
        a.SetFloat("NoSuchThing", 3f);
        // A trigger call on a bool parameter must leave its value alone; it stays true from the
        // line above the unknown name.
        a.SetTrigger("isWalking");

        Assert.Equal(1, a.GetInt("Death"));
        Assert.True(a.GetBool("isWalking"));
        Assert.Equal(2f, a.GetFloat("Forward"));
        Assert.False(a.HasParameter("NoSuchThing"));
        Assert.Equal(0f, a.GetFloat("NoSuchThing"));
    }

    [Theory]
    [InlineData("SetFloat")]
    [InlineData("SetInt")]
    [InlineData("SetBool")]
    [InlineData("SetTrigger")]
    [InlineData("ResetTrigger")]
    [InlineData("GetFloat")]
    [InlineData("GetInt")]
    [InlineData("GetBool")]
    public void A_misspelt_parameter_is_warned_about_once_however_often_it_is_used(string call)
    {
        var (h, a) = Goat(rootMotion: false);
        using var _ = h;
        // The getters also check the fallback for an unknown name: 0 or false. GetBool is the
        // default arm.
        Action<string> use = call switch
        {
            "SetFloat" => n => a.SetFloat(n, 3f),
            "SetInt" => n => a.SetInt(n, 3),
            "SetBool" => n => a.SetBool(n, true),
            "SetTrigger" => a.SetTrigger,
            "ResetTrigger" => a.ResetTrigger,
            "GetFloat" => n => Assert.Equal(0f, a.GetFloat(n)),
            "GetInt" => n => Assert.Equal(0, a.GetInt(n)),
            _ => n => Assert.False(a.GetBool(n)),
        };

        // Six uses over three frames must give one warning, so the memory of what was reported
        // outlasts a frame.
        for (var frame = 0; frame < 3; frame++)
        {
            use("Forwrad");
            use("Forwrad");
            h.Frame();
        }

        var warning = Assert.Single(h.Logs.OfLevel(Diagnostics.LogLevel.Warning));
        Assert.Equal("Animator on \"Goat\": controller \"Goat\" has no parameter \"Forwrad\"", warning.Message);
        Assert.False(a.HasParameter("Forwrad"));
        Assert.Equal(2f, a.GetFloat("Forward"));
        Assert.Equal("Idle", a.GetCurrentStateName());
    }

    [Fact]
    public void Known_names_stay_silent_and_each_unknown_name_and_animator_gets_its_own_warning()
    {
        var (h, a) = Goat(rootMotion: false);
        using var _ = h;
        // The copy shares the controller's name but is called Goat(Clone), which shows whether
        // warnings are kept for each animator apart.
        var copy = h.Engine.Instantiate(a.Object).GetComponent<Animator>()!;
        var bare = h.Engine.CreateObject("Bare").AddComponent<Animator>();

        // These names exist but are used as the wrong kind, which is not worth a warning.
        // HasParameter may ask for an unknown name silently, since asking is its purpose.
        a.SetTrigger("isWalking");
        a.SetFloat("Death", 1f);
        a.GetBool("Attack");
        a.HasParameter("Nope");
        h.Frame();
        Assert.Empty(h.Logs.OfLevel(Diagnostics.LogLevel.Warning));

        // Names are matched by case, so both spellings are unknown and each gets its warning. The
        // last of the five calls repeats the first and adds none, which leaves four.
        a.SetBool("IsWalking", true);
        a.SetBool("iswalking", true);
        copy.SetBool("IsWalking", true);
        bare.SetBool("IsWalking", true);
        a.SetBool("IsWalking", true);
        h.Frame();

        Assert.Equal(
            [
                "Animator on \"Goat\": controller \"Goat\" has no parameter \"IsWalking\"",
                "Animator on \"Goat\": controller \"Goat\" has no parameter \"iswalking\"",
                "Animator on \"Goat(Clone)\": controller \"Goat\" has no parameter \"IsWalking\"",
                "Animator on \"Bare\" has no controller; parameter \"IsWalking\" ignored",
            ],
            h.Logs.OfLevel(Diagnostics.LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void A_bool_moves_between_states_and_a_trigger_is_consumed_by_the_one_transition_it_opens()
    {
        var (h, a) = Goat(rootMotion: false);
        using var _ = h;
        h.Frame();
        Assert.Equal("Idle", a.GetCurrentStateName());

        a.SetBool("isWalking", true);
        h.Frame();
        Assert.Equal("Walk", a.GetCurrentStateName());

        a.SetTrigger("Attack");
        // A trigger is a flag and not a count: set twice, it is still used up by one transition.
        a.SetTrigger("Attack");
        h.Frame();
        Assert.True(a.IsInState("Attack"));
        h.Step(0.4f);
        Assert.True(a.IsInState("Attack"), "a spent trigger must not restart the state");
        // With 0.4 s already run, another 0.2 s reaches past the 0.5 s length of Attack.
        Assert.True(h.StepUntil(() => !a.IsInState("Attack"), 0.2f));
        Assert.Equal("Idle", a.GetCurrentStateName());
        // isWalking is still true, but Attack leads only to Idle, so Walk follows one frame later.
        h.Frame();
        Assert.Equal("Walk", a.GetCurrentStateName());
        // The controller has a single layer, and asking for one that does not exist gives an empty
        // name, not an exception.
        Assert.Equal("", a.GetCurrentStateName(3));
    }

    [Fact]
    public void Root_motion_moves_and_turns_the_object_by_its_state_and_only_when_on()
    {
        var (h, a) = Goat();
        using var _ = h;
        a.SetBool("isWalking", true);
        h.Frame();
        // The start is read after the frame that enters Walk, so the second measured is all
        // walking: 2 m/s for 1 s gives about 2.
        var start = a.Transform.Position;
        h.Step(1f);
        Assert.InRange(a.Transform.Position.Z - start.Z, 1.9f, 2.1f);

        a.SetFloat("Turn", 90f);
        // Without forward speed the object only turns, 90 degrees in the second that follows.
        a.SetFloat("Forward", 0f);
        h.Step(1f);
        Assert.InRange(a.Transform.EulerAngles.Y, 85f, 95f);

        a.ApplyRootMotion = false;
        // A speed of 5 would carry the object 2.5 m in the half second below if root motion were
        // still applied.
        a.SetFloat("Forward", 5f);
        var held = a.Transform.Position;
        h.Step(0.5f);
        Assert.Equal(held, a.Transform.Position);
    }

    [Fact]
    public void Root_motion_steers_a_dynamic_body_by_its_velocity_so_it_keeps_falling_and_colliding()
    {
        using var h = GameHarness.ForScene(s =>
        {
            // The floor is 1 high and centred at -0.5, so its top is at 0. The wall's near face is
            // at Z 2.5. The goat starts at 1.5 so that it has room to fall while it walks.
            var floor = s.Add("Floor");
            floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            floor.AddComponent<Hoofbeat.Engine.Physics.BoxCollider>().Size = new Vector3(40, 1, 40);
            var wall = s.Add("Wall");
            wall.Transform.LocalPosition = new Vector3(0, 1, 3);
            wall.AddComponent<Hoofbeat.Engine.Physics.BoxCollider>().Size = new Vector3(10, 2, 1);
            var goat = s.Add("Goat");
            goat.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            goat.AddComponent<Hoofbeat.Engine.Physics.BoxCollider>();
            goat.AddComponent<Hoofbeat.Engine.Physics.PhysicsBody>().FreezeRotation = true;
            var animator = goat.AddComponent<Animator>();
            animator.Controller = GoatLike();
            animator.ApplyRootMotion = true;
        });
        var a = h.Find<Animator>()!;
        a.SetBool("isWalking", true);

        h.Step(0.5f);
        // Had root motion set the whole velocity or the position, the goat would hang near its
        // starting height of 1.5.
        Assert.True(a.Transform.Position.Y < 1.3f, "gravity still acts");
        Assert.InRange(a.Transform.Position.Z, 0.6f, 1.2f);
        // At 2 m/s, 3.5 s in all would reach Z 7 with no wall. The ranges below fit a box reaching
        // half a metre from its centre: stopped near Z 2 and resting at Y 0.5.
        h.Step(3f);

        Assert.InRange(a.Transform.Position.Z, 1.8f, 2.05f);
        Assert.InRange(a.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_clip_poses_the_models_parts_and_a_switched_off_animator_holds_the_pose()
    {
        var (h, a) = Goat(rootMotion: false);
        using var _ = h;
        var leg = h.FindObject("Leg")!.Transform;
        a.SetBool("isWalking", true);
        // A quarter second puts the leg near the peak of its swing; after half a second it would
        // be back near rest and the check could fail.
        h.Step(0.25f);
        var swung = leg.LocalRotation;
        Assert.NotEqual(Quaternion.Identity, swung);

        a.Enabled = false;
        h.Step(0.3f);
        Assert.Equal(swung, leg.LocalRotation);

        // The change is made while the animator is off and takes effect on the first frame after
        // it is on again. Idle has no clip, so the leg must return to its rest pose and not keep
        // the last swing.
        a.SetBool("isWalking", false);
        a.Enabled = true;
        h.Frame();
        Assert.Equal(Quaternion.Identity, leg.LocalRotation);
    }

    [Fact]
    public void A_copied_object_keeps_its_own_parameter_values()
    {
        var (h, a) = Goat(rootMotion: false);
        using var _ = h;
        var copy = h.Engine.Instantiate(a.Object).GetComponent<Animator>()!;

        copy.SetBool("isWalking", true);
        h.Frame();

        // Both share one controller, so the original staying in Idle shows that values are held by
        // each animator.
        Assert.Equal(("Idle", "Walk"), (a.GetCurrentStateName(), copy.GetCurrentStateName()));
    }

    [Fact]
    public void A_clip_player_runs_each_clip_at_its_own_speed()
    {
        var angle = 0f;
        using var h = GameHarness.ForScene(s =>
        {
            var player = s.Add("Fan").AddComponent<ClipPlayer>();
            // The clip poses nothing and only passes out the time it is given, so the test can
            // read how far it has run.
            player.AddClip(new ProceduralClip("Spin", 1f, true, (_, t) => angle = t));
        });
        var player = h.Find<ClipPlayer>()!;
        // At half speed, one second of stepping brings the clip to 0.5, well short of the point
        // where its 1 s loop starts over.
        player["Spin"]!.Speed = 0.5f;

        h.Step(1f);

        // Play was not called before this, so the player starts its clip by itself.
        Assert.True(player.IsPlaying);
        Assert.InRange(angle, 0.48f, 0.52f);
        Assert.Null(player["Nothing"]);
        Assert.False(player.Play("Nothing"));
    }
}
