/*
 * Finds the ground under the runner each physics step and sets its vertical speed, FullSpeed.
 * OnPhysicsStep calls GroundWork after filling MoveMent with horizontal travel and before adding
 * FullSpeed * step, so the slope projection never bends the jump or fall.
 */
using System.Numerics;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Controllers;

public sealed partial class RunPlayerController
{
    private void GroundWork(CharacterMover mover, float step)
    {
        var up = Transform.Up;
        var origin = Transform.Position + up * CenterHeight;
        // The ray ends two skin widths below Transform.Position, so a small gap still counts as
        // ground.
        var length = CenterHeight + 2f * mover.SkinWidth;
        PlayerOnTheGrounded = Engine.Physics().Raycast(origin, -up, out var hit, length, ignore: Object);
        _hit = PlayerOnTheGrounded ? hit : null;
        if (PlayerOnTheGrounded)
        {
            if (!CharInJump)
            {
                FullSpeed = 0f;
                // Landed: the skin's state machine leaves its jump pose by this alone.
                anim?.SetBool(RunnerParameters.Jump, false);
            }

            if (hit.Normal != Vector3.UnitY)
            {
                MoveMent = ProjectOnPlane(MoveMent, hit.Normal);
            }

            // A jump begins while the ray still hits ground, so the curve has to supply the lift
            // here too.
            if (CharInJump)
            {
                FullSpeed = JumpSpeed(step);
            }

            return;
        }

        anim?.SetBool(RunnerParameters.Jump, true);
        if (CharInJump)
        {
            FullSpeed = JumpSpeed(step);
        }
        else
        {
            FullSpeed -= Gravity * step;
        }
    }

    private float JumpSpeed(float step)
    {
        anim?.SetBool(RunnerParameters.Jump, true);
        // Tested before the timer advances, so the step that clears the flag still returns a curve
        // speed; falling then continues from that speed.
        if (Timer > 1f)
        {
            CharInJump = false;
        }

        // A jump time of zero or less would never move the timer forward (or divide by zero): it ends at once.
        Timer += JumpTime > 0f ? step / JumpTime : float.PositiveInfinity;
        return (JumpCurve?.Evaluate(Timer) ?? 0f) * JumpHeigh;
    }

    private static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.Zero;
        return v - n * Vector3.Dot(v, n);
    }
}
