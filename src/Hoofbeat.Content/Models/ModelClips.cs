/*
 * Makes clips that compute a pose purely from the time t, addressing model pieces by name. The
 * looping ones must end where they began, while the one-shot ones clamp their progress so that
 * late times hold the last pose.
 */
using System.Numerics;
using Hoofbeat.Engine.Animation;

namespace Hoofbeat.Content.Models;

/// <summary>Procedural clips for the composed models.</summary>
public static class ModelClips
{
    /// <summary>Diagonal legs swing together, a full stride per second.</summary>
    public static ProceduralClip GoatWalk() => new("Walk", 1f, true, (pose, t) =>
    {
        var swing = MathF.Sin(t * MathF.Tau) * 28f;
        pose.Rotate(GoatModel.Legs[0], new Vector3(swing, 0, 0));
        pose.Rotate(GoatModel.Legs[3], new Vector3(swing, 0, 0));
        pose.Rotate(GoatModel.Legs[1], new Vector3(-swing, 0, 0));
        pose.Rotate(GoatModel.Legs[2], new Vector3(-swing, 0, 0));
        // The absolute value gives two 3 cm bobs per stride and never sinks the body below its
        // rest height.
        pose.Offset("Body", new Vector3(0, MathF.Abs(MathF.Sin(t * MathF.Tau)) * 0.03f, 0));
    });

    /// <summary>The head drops and drives forward, then comes back.</summary>
    public static ProceduralClip GoatButt(float length = 0.6f) => new("Attack", length, false, (pose, t) =>
    {
        // Same half sine as the lunge in GoatAnimation, so the head reaches furthest as the goat
        // moves fastest.
        var k = MathF.Sin(Math.Clamp(t / length, 0f, 1f) * MathF.PI);
        pose.Rotate("Head", new Vector3(45f * k, 0, 0));
        pose.Offset("Head", new Vector3(0, -0.1f * k, 0.15f * k));
    });

    /// <summary>Topples backward over a second and stays down.</summary>
    public static ProceduralClip PersonFallOver() => new("Felldown", 1f, false, (pose, t) =>
    {
        var k = Math.Clamp(t, 0f, 1f);
        // Squaring starts the fall slowly: halfway through, the hips have tipped only 22 of 88
        // degrees.
        var eased = k * k;
        pose.Rotate("Hips", new Vector3(-88f * eased, 0, 0));
        pose.Offset("Hips", new Vector3(0, -0.75f * eased, 0));
        pose.Rotate("Arm L", new Vector3(0, 0, -70f * k));
        pose.Rotate("Arm R", new Vector3(0, 0, 70f * k));
    });

    /// <summary>
    /// The clip loops every second, so turnsPerSecond should be whole; 1.5 would end at 540 degrees
    /// and snap back half a turn.
    /// </summary>
    public static ProceduralClip WheelsTurn(float turnsPerSecond = 1f) => new("Drive", 1f, true, (pose, t) =>
    {
        foreach (var wheel in CarModel.Wheels)
        {
            pose.Rotate(wheel, new Vector3(t * 360f * turnsPerSecond, 0, 0));
        }
    });
}
