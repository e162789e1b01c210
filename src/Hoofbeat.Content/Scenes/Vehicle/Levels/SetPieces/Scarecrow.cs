/*
 * Stacks a figure from simple pieces above its foot point, then gives it a looping arm wave built
 * in code. Add registers the clip on a ClipPlayer and passes the clip's name and the course's
 * speed to a second component. The clip finds the arms by name, so the names in Add and Wave must
 * agree.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A scarecrow at the hay field's edge waving its arms at the crows, faster on later courses: the
/// clip is the same everywhere, the course sets its playback speed.
/// </summary>
public static class Scarecrow
{
    public const string Name = "Scarecrow";
    public const string WaveClip = "Wave";
    public const float WaveSeconds = 1.6f;
    public const float WaveDegrees = 50f;

    private static readonly Rgba Shirt = new(0.25f, 0.45f, 0.8f);
    private static readonly Rgba Straw = new(0.95f, 0.85f, 0.45f);

    /// <summary>
    /// Builds a figure whatever the speed; SetPiecePlan uses 0 to mean no scarecrow, so that choice
    /// belongs to the caller.
    /// </summary>
    public static SceneObject Add(SceneObject course, Vector3 foot, float facing, float speed)
    {
        var crow = CoursePieces.Child(course, Name);
        crow.Transform.Position = foot;
        crow.Transform.Rotation = CourseLayout.Facing(facing);
        ModelPieces.Piece(crow, "Stake", MeshBuilder.Box(0.15f, 2.6f, 0.15f), SetPieceLooks.Timber, new Vector3(0f, 1.3f, 0f));
        ModelPieces.Piece(crow, "Coat", MeshBuilder.Box(0.8f, 0.9f, 0.35f), Shirt, new Vector3(0f, 1.9f, 0f));
        ModelPieces.Piece(crow, "Head", MeshBuilder.Sphere(0.3f), Straw, new Vector3(0f, 2.65f, 0f));
        ModelPieces.Piece(crow, "Hat", MeshBuilder.Cylinder(0.45f, 0.08f, 12), SetPieceLooks.Timber, new Vector3(0f, 2.92f, 0f));
        ModelPieces.Piece(crow, "Crown", MeshBuilder.Cylinder(0.25f, 0.3f, 12), SetPieceLooks.Timber, new Vector3(0f, 3.1f, 0f));
        ModelPieces.Limb(crow, "Arm L", new Vector3(0.2f, 1f, 0.2f), Shirt, new Vector3(-0.45f, 2.25f, 0f));
        ModelPieces.Limb(crow, "Arm R", new Vector3(0.2f, 1f, 0.2f), Shirt, new Vector3(0.45f, 2.25f, 0f));

        crow.AddComponent<ClipPlayer>().AddClip(Wave());
        var pace = crow.AddComponent<TotalEarningScriptOnEnemy>();
        // Must be the name the clip was made with, hence the shared constant.
        pace.mAnimationName = WaveClip;
        pace.mAnimationSpeed = speed;
        return crow;
    }

    // Both arms swing up and out together, then back down, once a wave.
    private static ProceduralClip Wave() => new(WaveClip, WaveSeconds, true, (pose, t) =>
    {
        // A raised cosine runs from 0 to 1 and back: 0 at the start, 0.5 at 0.4 s, 1 at 0.8 s and
        // 0 again at 1.6 s. It starts and ends at rest, so the loop shows no jerk.
        var lift = 0.5f - (0.5f * MathF.Cos(t / WaveSeconds * MathF.Tau));
        // WaveDegrees is half the sweep: this arm goes from -30 to -130 degrees, and the other
        // mirrors it with the signs turned.
        pose.Rotate("Arm L", new Vector3(0f, 0f, -30f - (WaveDegrees * 2f * lift)));
        pose.Rotate("Arm R", new Vector3(0f, 0f, 30f + (WaveDegrees * 2f * lift)));
    });
}
