/*
 * Wins a level through simulated touches, one call to Frame for each game frame. Each call picks
 * the nearest target left, turns its position into a stick deflection and an in-reach flag, moves
 * or presses the fingers, steps the harness and then notes whether the target was knocked. The
 * finger state is kept between calls, so Release must be called at the end to lift the stick.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Play;

/// <summary>
/// Plays a level with two thumbs on the game panel: finger 1 holds the movement stick towards the
/// nearest person or box, finger 2 taps the attack button when one is in front of the horns.
/// </summary>
internal sealed class TouchPilot(GameHarness h, GamePanel panel, GoatCharacter goat, SceneObject level)
{
    private const int StickFinger = 1;
    private const int AttackFinger = 2;

    /// <summary>
    /// Targets already dealt with; one that stays in the level after its hit would otherwise remain
    /// the nearest and hold the goat there.
    /// </summary>
    private readonly HashSet<SceneObject> _butted = new();
    private bool _stickDown;
    private bool _attackDown;
    /// <summary>
    /// Both are measured once, when the stick is first pressed, so they hold only while the panel
    /// keeps its layout.
    /// </summary>
    private Vector2 _stickCentre;
    private float _stickRadius;

    public void Frame()
    {
        // The attack finger is lifted at the start of the next call, so each tap is held for
        // exactly one frame.
        if (_attackDown)
        {
            var button = PlayRig.At(h, PlayRig.Rect(panel.AttackBtn!));
            h.TouchUp(AttackFinger, button.X, button.Y);
            _attackDown = false;
        }

        var target = Nearest();
        var (horizontal, vertical, inReach) = target is null ? (0f, 0f, false) : Steer(target);
        Hold(horizontal, vertical);
        if (inReach && !goat.IsAttacking)
        {
            var button = PlayRig.At(h, PlayRig.Rect(panel.AttackBtn!));
            h.TouchDown(AttackFinger, button.X, button.Y);
            _attackDown = true;
        }

        h.Frame();
        // Judged after the step, when this frame's hit has taken effect, but with the reach
        // measured before it.
        if (target is not null && goat.IsAttacking && inReach && Knocked(target))
        {
            _butted.Add(target);
        }
    }

    public void Release()
    {
        if (_stickDown)
        {
            h.TouchUp(StickFinger, _stickCentre.X, _stickCentre.Y);
            _stickDown = false;
        }

        h.Frame();
    }

    /// <summary>
    /// Works in the goat's own axes with height dropped, so an angle of 0 is straight ahead. A
    /// target at 10 degrees gives 0.4 sideways and full forward. One at 90 degrees gives full
    /// sideways and only 0.15 forward, so the goat turns nearly on the spot and does not circle the
    /// target.
    /// </summary>
    private (float Horizontal, float Vertical, bool InReach) Steer(SceneObject target)
    {
        var local = goat.Transform.InverseTransformDirection(target.Transform.Position - goat.Transform.Position);
        local.Y = 0f;
        var angle = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        var distance = local.Length();
        var horizontal = Math.Clamp(angle / 25f, -1f, 1f);
        var vertical = MathF.Abs(angle) < 35f ? 1f : 0.15f;
        return (horizontal, vertical, distance < 1.7f && MathF.Abs(angle) < 25f);
    }

    /// <summary>Keeps finger 1 on the stick at the deflection asked for, in background radii.</summary>
    private void Hold(float horizontal, float vertical)
    {
        if (!_stickDown)
        {
            var background = panel.moverBar!.Background!;
            _stickCentre = PlayRig.At(h, background);
            _stickRadius = background.Size.X / 2f;
            h.TouchDown(StickFinger, _stickCentre.X, _stickCentre.Y);
            _stickDown = true;
            // The first call only puts the finger down at the centre; the deflection starts with
            // the next one.
            return;
        }

        // A full push on one axis ends at 0.95 of the radius, just inside the rim.
        var p = _stickCentre + new Vector2(horizontal, vertical) * _stickRadius * 0.95f;
        h.TouchMove(StickFinger, p.X, p.Y);
    }

    /// <summary>
    /// Anything without a HumanScript counts as knocked as soon as it is butted in reach, while a
    /// person counts only once dead.
    /// </summary>
    private static bool Knocked(SceneObject target) =>
        target.GetComponent<HumanScript>() is not { } human || human.isDead;

    /// <summary>
    /// Looks only at direct children of the level with one of the two tags. Squared distances give
    /// the same order as real ones, and null means no target is left, which makes Frame centre the
    /// stick.
    /// </summary>
    private SceneObject? Nearest()
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var t in level.Transform.Children)
        {
            var o = t.Object;
            if (o.IsDestroyed || _butted.Contains(o) || !(o.CompareTag(Tags.Humans) || o.CompareTag(Tags.BoxHit)))
            {
                continue;
            }

            var d = Vector3.DistanceSquared(o.Transform.Position, goat.Transform.Position);
            if (d < bestDistance)
            {
                (best, bestDistance) = (o, d);
            }
        }

        return best;
    }
}
