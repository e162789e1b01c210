/*
 * Turns steering values and one-shot requests into animator parameters and physics. Callers set
 * forwardSpeed and turnSpeed and call Jump or Attack between physics steps; OnPhysicsStep then
 * refreshes the ground state, launches a pending jump, passes the speeds to the animator and
 * advances the jump timer. Jump only starts a wind-up: jumpStart and jumpStartTime carry it to the
 * step that applies the impulse.
 */
using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters;

/// <summary>
/// The player's goat: walks and turns by its animation, jumps with an impulse, and butts people and
/// boxes that are inside its trigger while its "Attack" state plays.
/// </summary>
public sealed partial class GoatCharacter : Component
{
    private Animator? goatAnimator;
    private PhysicsBody? goatRigid;
    private Vector3 oppositeNormal;

    public bool jumpStart;
    public float jumpStartTime;
    public float groundCheckDistance = 0.6f;
    public float groundCheckOffset = 0.01f;
    public bool isGrounded = true;
    public float jumpSpeed = 1f;
    public float forwardSpeed;
    public float turnSpeed;
    public float walkMode = 1f;
    public float maxWalkSpeed = 1f;
    public bool canJump = true;
    public bool isLived = true;

    /// <summary>Surface normal of the last touched object, facing the goat.</summary>
    public Vector3 OppositeNormal => oppositeNormal;

    public void Attack() => goatAnimator?.SetTrigger(GoatParameters.Attack);

    public void Hit() => goatAnimator?.SetTrigger(GoatParameters.Hit);

    public void Death()
    {
        goatAnimator?.SetBool(GoatParameters.IsLived, false);
        isLived = false;
    }

    public void Rebirth()
    {
        goatAnimator?.SetBool(GoatParameters.IsLived, true);
        isLived = true;
    }

    public void EatStart()
    {
        goatAnimator?.SetBool(GoatParameters.IsEating, true);
        canJump = false;
    }

    public void EatEnd()
    {
        goatAnimator?.SetBool(GoatParameters.IsEating, false);
        canJump = true;
    }

    public void Gallop() => walkMode = 4f;

    public void Canter() => walkMode = 2.5f;

    public void Trot() => walkMode = 2f;

    public void Walk() => walkMode = 1.5f;

    /// <summary>
    /// Refused in the air, while eating and after Death. The timer restarts here because both the
    /// launch and the landing check measure from it.
    /// </summary>
    public void Jump()
    {
        if (!isGrounded || !canJump || !isLived)
        {
            return;
        }

        goatAnimator?.SetTrigger(GoatParameters.Jump);
        jumpStartTime = 0f;
        jumpStart = true;
        isGrounded = false;
    }

    public void Move()
    {
        goatAnimator?.SetFloat(GoatParameters.Forward, forwardSpeed);
        goatAnimator?.SetFloat(GoatParameters.Turn, turnSpeed);
    }

    protected override void OnEnable()
    {
        goatAnimator ??= GetComponent<Animator>();
        goatRigid ??= GetComponent<PhysicsBody>();
    }

    protected override void OnPhysicsStep()
    {
        var step = Engine.Clock.FixedDeltaTime;
        isGrounded = CheckGround();
        // The impulse waits until over 0.1 s after Jump. With forwardSpeed 2 it pushes 0.4 forward
        // for each 1 up, scaled by jumpSpeed.
        if (jumpStart && jumpStartTime > 0.1f)
        {
            jumpStart = false;
            goatRigid?.AddImpulse(jumpSpeed * (Transform.Up + Transform.Forward * forwardSpeed * 0.2f));
            SetAirborne(true);
        }

        if (!jumpStart)
        {
            // Landing needs over 0.5 s since Jump as well as ground contact, as the ray still
            // reaches the ground just after take-off.
            SetAirborne(!(isGrounded && jumpStartTime > 0.5f));
        }

        Move();
        jumpStartTime += step;
        // Eases towards the gait's speed: from 1 to a gallop's 4, a 0.02 s step gives 1.06. The
        // clamp prevents overshoot.
        maxWalkSpeed += (walkMode - maxWalkSpeed) * Math.Clamp(step, 0f, 1f);
    }

    private bool CheckGround()
    {
        // Upright, the ray starts 0.01 above the position and ends 0.59 below it.
        var origin = Transform.Position + Transform.Up * groundCheckOffset;
        return Engine.Physics().Raycast(origin, -Vector3.UnitY, out _, groundCheckDistance, ignore: Object);
    }

    private void SetAirborne(bool airborne)
    {
        if (goatAnimator is null)
        {
            return;
        }

        goatAnimator.ApplyRootMotion = !airborne;
        goatAnimator.SetBool(GoatParameters.IsGrounded, !airborne);
    }
}
