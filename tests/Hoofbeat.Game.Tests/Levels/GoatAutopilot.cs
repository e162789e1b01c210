/*
 * Drives the goat through scripted input so that a test can play a level without a person. Each
 * call to Frame picks the nearest target not yet butted, turns its direction into stick values,
 * presses attack when close and facing it, and advances the harness by one frame. Targets judged
 * hit go into a set that Nearest skips, so the goat moves on.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.Tests.Characters;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Levels;

/// <summary>Plays a level as a player would: steer the stick to the nearest target and butt it.</summary>
internal sealed class GoatAutopilot(GameHarness h, GoatCharacter goat, ScriptedGoatInput input, SceneObject level)
{
    private readonly HashSet<SceneObject> _butted = new();

    public int Butts => _butted.Count;

    public void Frame()
    {
        var target = Nearest();
        if (target is null)
        {
            input.Horizontal = input.Vertical = 0f;
            h.Frame();
            return;
        }

        var local = goat.Transform.InverseTransformDirection(target.Transform.Position - goat.Transform.Position);
        local.Y = 0f;
        var angle = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        var distance = local.Length();
        // Turning is proportional up to 25 degrees: 10 degrees gives 0.4, and 25 or more gives
        // full stick. From 35 degrees off, forward drops to 0.15 so the goat turns before it
        // walks.
        input.Horizontal = Math.Clamp(angle / 25f, -1f, 1f);
        input.Vertical = MathF.Abs(angle) < 35f ? 1f : 0.15f;
        if (distance < 1.7f && MathF.Abs(angle) < 25f && !goat.IsAttacking)
        {
            input.PressAttack();
        }

        h.Frame();
        // Distance and angle date from before the frame, hence limits slightly wider than those
        // for pressing attack.
        if (goat.IsAttacking && distance < 1.9f && MathF.Abs(angle) < 30f && Knocked(target))
        {
            _butted.Add(target);
        }
    }

    /// <summary>
    /// A target without a HumanScript, such as a box, counts as knocked as soon as the attack is in
    /// reach.
    /// </summary>
    private static bool Knocked(SceneObject target) =>
        target.GetComponent<HumanScript>() is not { } human || human.isDead;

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
