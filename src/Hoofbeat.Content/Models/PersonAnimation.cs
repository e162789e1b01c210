/*
 * Builds a two-state controller in which a person sways in place until a trigger knocks them over.
 * The clips pose the objects PersonModel names, chiefly the hips, which carry the rest of the
 * body.
 */
using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Models;

/// <summary>A standing person who topples on the trigger "Felldown".</summary>
public static class PersonAnimation
{
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Person").AddParameter(PersonParameters.Felldown, ParameterKind.Trigger);
        var layer = c.AddLayer();
        var stand = layer.AddState("Stand", Stand());
        var down = layer.AddState("Felldown", KnockedDown());
        layer.DefaultState = stand;
        // No transition leads out of "Felldown", so a person stays down once hit.
        stand.AddTransition(down).When(PersonParameters.Felldown);
        return c;
    }

    private static ProceduralClip Stand() => new("Stand", 3f, true, (pose, t) =>
    {
        var sway = MathF.Sin(t * MathF.Tau / 3f);
        pose.Rotate("Arm L", new Vector3(8f * sway, 0, -4f));
        pose.Rotate("Arm R", new Vector3(-8f * sway, 0, 4f));
        pose.Rotate("Head", new Vector3(0, 15f * sway, 0));
    });

    // The knocked-down body sinks with its flattened collider, so the pose itself drops only a little.
    private static ProceduralClip KnockedDown() => new("Felldown", 0.5f, false, (pose, t) =>
    {
        var k = Math.Clamp(t / 0.5f, 0f, 1f);
        // Eases out, fast at first and settling at the end: halfway through, eased is 0.75 and the
        // hips are already at -66 degrees.
        var eased = 1f - (1f - k) * (1f - k);
        pose.Rotate("Hips", new Vector3(-88f * eased, 0, 0));
        pose.Offset("Hips", new Vector3(0, -0.15f * eased, 0));
        pose.Rotate("Arm L", new Vector3(0, 0, -70f * k));
        pose.Rotate("Arm R", new Vector3(0, 0, 70f * k));
    });
}
