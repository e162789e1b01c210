/*
 * Builds the animator controller that turns the goat's gameplay parameters into poses and root
 * motion. Controller declares the parameters, adds one state per clip, attaches the root motion
 * delegates, then wires the transitions. Gameplay code drives it only through the names in
 * GoatParameters. The clips address pieces by the names GoatModel gives them, so a renamed piece
 * must be renamed here too.
 */
using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Models;

/// <summary>
/// The goat's state machine: "Forward" and "Turn" walk it by root motion, "Attack" is a 0.6 s
/// head-butt with a short lunge, and jumping, falling, eating, being hit and dying have poses of their own.
/// </summary>
public static class GoatAnimation
{
    /// <summary>Metres per second of walk for one unit of "Forward".</summary>
    public const float StrideSpeed = 1.5f;

    /// <summary>Degrees per second of turn for one unit of "Turn".</summary>
    public const float TurnRate = 60f;

    public const float AttackLength = 0.6f;

    /// <summary>
    /// Dead zone for "Forward": above 0.05 or below -0.05 Idle gives way to Walk, strictly between
    /// them Walk returns to Idle, and exactly at either bound the current state holds.
    /// </summary>
    private const float Moving = 0.05f;

    public static AnimatorController Controller()
    {
        // IsGrounded and IsLived start at 1, so a goat whose parameters have not been written yet
        // is not sent straight to Fall or Death.
        var c = new AnimatorController("Goat")
            .AddParameter(GoatParameters.Forward, ParameterKind.Float)
            .AddParameter(GoatParameters.Turn, ParameterKind.Float)
            .AddParameter(GoatParameters.IsGrounded, ParameterKind.Bool, 1f)
            .AddParameter(GoatParameters.IsLived, ParameterKind.Bool, 1f)
            .AddParameter(GoatParameters.IsEating, ParameterKind.Bool)
            .AddParameter(GoatParameters.Attack, ParameterKind.Trigger)
            .AddParameter(GoatParameters.Hit, ParameterKind.Trigger)
            .AddParameter(GoatParameters.Jump, ParameterKind.Trigger);
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle", Idle());
        var walk = layer.AddState("Walk", ModelClips.GoatWalk());
        var attack = layer.AddState(GoatParameters.AttackState, ModelClips.GoatButt(AttackLength));
        var jump = layer.AddState("Jump", Tucked("Jump", 0.6f));
        var fall = layer.AddState("Fall", Tucked("Fall", 1f));
        var eat = layer.AddState("Eat", Eat());
        var hit = layer.AddState("Hit", Hit());
        var death = layer.AddState("Death", Death());
        layer.DefaultState = idle;
        // Idle turns as well, so the goat can rotate on the spot. Jump, Fall, Eat, Hit and Death
        // are given no root motion here.
        idle.RootTurn = Turn;
        walk.RootVelocity = a => new Vector3(0f, 0f, a.GetFloat(GoatParameters.Forward) * StrideSpeed);
        walk.RootTurn = Turn;
        attack.RootVelocity = Lunge;
        attack.RootTurn = Turn;

        layer.AddAnyStateTransition(jump).When(GoatParameters.Jump);
        foreach (var ground in new[] { idle, walk })
        {
            ground.AddTransition(attack).When(GoatParameters.Attack);
            ground.AddTransition(hit).When(GoatParameters.Hit);
            ground.AddTransition(eat).When(GoatParameters.IsEating);
            ground.AddTransition(fall).When(GoatParameters.IsGrounded, ConditionMode.IfNot);
        }

        // Death is missing from this list on purpose of the wiring: it must not re-enter itself
        // while IsLived stays false.
        foreach (var any in new[] { idle, walk, attack, fall, eat, hit, jump })
        {
            any.AddTransition(death).When(GoatParameters.IsLived, ConditionMode.IfNot);
        }

        // Conditions chained on one transition must hold together, so "either direction" takes two
        // transitions, while the way back to Idle chains both bounds on one.
        idle.AddTransition(walk).When(GoatParameters.Forward, ConditionMode.Greater, Moving);
        idle.AddTransition(walk).When(GoatParameters.Forward, ConditionMode.Less, -Moving);
        walk.AddTransition(idle).When(GoatParameters.Forward, ConditionMode.Less, Moving).When(GoatParameters.Forward, ConditionMode.Greater, -Moving);
        attack.AddTransition(idle).After(1f);
        hit.AddTransition(idle).After(1f);
        // On the ground both exits from Jump would match once the clip has played, so the one that
        // needs IsGrounded is listed ahead of the unconditional one to Fall.
        jump.AddTransition(idle).After(1f).When(GoatParameters.IsGrounded);
        jump.AddTransition(fall).After(1f);
        fall.AddTransition(idle).When(GoatParameters.IsGrounded);
        eat.AddTransition(idle).When(GoatParameters.IsEating, ConditionMode.IfNot);
        death.AddTransition(idle).When(GoatParameters.IsLived);
        return c;
    }

    private static float Turn(Animator a) => a.GetFloat(GoatParameters.Turn) * TurnRate;

    // The butt drives forward in its middle, so the head-butt carries the goat into what it hits.
    private static Vector3 Lunge(Animator a)
    {
        // Half a sine wave: 0 at the start, 1 halfway, 0 at the end. With "Forward" at 1 the speed
        // peaks at 1.5 + 2 = 3.5 m/s. Backward input is cut to 0 so it cannot eat into the lunge,
        // which alone covers about 0.76 m in 0.6 s.
        var k = MathF.Sin(Math.Clamp(a.GetNormalizedTime(), 0f, 1f) * MathF.PI);
        return new Vector3(0f, 0f, MathF.Max(a.GetFloat(GoatParameters.Forward), 0f) * StrideSpeed + 2f * k);
    }

    private static ProceduralClip Idle() => new("Idle", 2f, true, (pose, t) =>
    {
        // Both waves fit the 2 s clip a whole number of times, one nod and four tail wags, so the
        // loop has no jump.
        pose.Rotate("Head", new Vector3(6f * MathF.Sin(t * MathF.PI), 0, 0));
        pose.Rotate("Tail", new Vector3(0, 20f * MathF.Sin(t * MathF.Tau * 2f), 0));
    });

    private static ProceduralClip Tucked(string name, float length) => new(name, length, false, (pose, t) =>
    {
        // Rises and falls within the clip, so the legs are back at rest when it ends. Front legs
        // swing forward and back legs backward.
        var k = MathF.Sin(Math.Clamp(t / length, 0f, 1f) * MathF.PI);
        pose.Rotate(GoatModel.Legs[0], new Vector3(-50f * k, 0, 0));
        pose.Rotate(GoatModel.Legs[1], new Vector3(-50f * k, 0, 0));
        pose.Rotate(GoatModel.Legs[2], new Vector3(40f * k, 0, 0));
        pose.Rotate(GoatModel.Legs[3], new Vector3(40f * k, 0, 0));
        pose.Rotate("Head", new Vector3(-15f * k, 0, 0));
    });

    private static ProceduralClip Eat() => new("Eat", 1.5f, true, (pose, t) =>
    {
        // Three whole chews fit the 1.5 s loop; the head pitch moves between 51 and 59 degrees.
        var chew = MathF.Sin(t * MathF.Tau * 2f) * 4f;
        pose.Rotate("Head", new Vector3(55f + chew, 0, 0));
        pose.Offset("Head", new Vector3(0, -0.15f, 0.05f));
    });

    private static ProceduralClip Hit() => new("Hit", 0.5f, false, (pose, t) =>
    {
        var k = MathF.Sin(Math.Clamp(t / 0.5f, 0f, 1f) * MathF.PI);
        // The shake does not complete whole cycles in 0.5 s; the factor k brings it to zero at
        // both ends.
        pose.Rotate("Body", new Vector3(0, 0, 12f * k * MathF.Sin(t * 40f)));
        pose.Rotate("Head", new Vector3(-25f * k, 0, 0));
    });

    private static ProceduralClip Death() => new("Death", 1f, false, (pose, t) =>
    {
        var k = Math.Clamp(t, 0f, 1f);
        pose.Rotate("Body", new Vector3(0, 0, 80f * k));
        pose.Offset("Body", new Vector3(0.25f * k, -0.45f * k, 0));
        // The legs hang from the root, not from the body, so they have to be rolled along with it.
        foreach (var leg in GoatModel.Legs)
        {
            pose.Rotate(leg, new Vector3(0, 0, 80f * k));
        }
    });
}
