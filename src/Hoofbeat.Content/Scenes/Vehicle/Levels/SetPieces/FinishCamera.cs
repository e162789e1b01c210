/*
 * Builds the tripod and three children at one eye point: a resting pose, a sight that turns to the
 * car, and the visible head. AimAtDrivenCar supplies the sight's target while the level runs, and
 * lerpcamera on the head takes the rest and sight transforms as its two ends.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Cameras;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A television camera on a tripod beside the finish. An unseen sight keeps looking at the driven car;
/// the camera head blends from its resting pose (lens down the road) onto that sight, and then
/// follows the car all the way in.
/// </summary>
public static class FinishCamera
{
    public const string Name = "Finish Camera";
    public const string HeadName = "Camera Head";
    public const string SightName = "Sight";
    public const string RestName = "Rest";

    private static readonly Rgba Body = new(0.15f, 0.15f, 0.18f);

    public static SceneObject Add(SceneObject course, Vector3 foot, float lookHeading)
    {
        var tripod = CoursePieces.Child(course, Name);
        tripod.Transform.Position = foot;
        // Each leg is an empty pivot turned about the upright axis, so the same offset, tilted
        // tube lands a third of a turn further round.
        foreach (var angle in new[] { 0f, 120f, 240f })
        {
            var leg = CoursePieces.Child(tripod, "Leg");
            leg.Transform.LocalEulerAngles = new Vector3(0f, angle, 0f);
            ModelPieces.Piece(leg, "Tube", MeshBuilder.Box(0.08f, 1.9f, 0.08f), SetPieceLooks.Steel, new Vector3(0f, 0.9f, 0.35f), new Vector3(-12f, 0f, 0f));
        }

        // Shared by rest, sight and head, so the blend changes only where the head points, not
        // where it stands.
        var eye = new Vector3(0f, 1.95f, 0f);
        var rest = CoursePieces.Child(tripod, RestName);
        rest.Transform.LocalPosition = eye;
        rest.Transform.Rotation = CourseLayout.Facing(lookHeading);
        var sight = CoursePieces.Child(tripod, SightName);
        sight.Transform.LocalPosition = eye;
        // Starting in the resting pose leaves both ends of the blend equal until the sight has a
        // car to turn to.
        sight.Transform.Rotation = rest.Transform.Rotation;
        sight.AddComponent<LookatScript>();
        // Looks up the LookatScript on its own object, so the two components must stay together on
        // the sight.
        sight.AddComponent<AimAtDrivenCar>();

        var head = CoursePieces.Child(tripod, HeadName);
        head.Transform.LocalPosition = eye;
        head.Transform.Rotation = rest.Transform.Rotation;
        ModelPieces.Piece(head, "Box", MeshBuilder.Box(0.45f, 0.5f, 0.9f), Body, Vector3.Zero);
        // The quarter turn lays the cylinder along z; its 0.3 length starts at 0.43, just inside
        // the box front at 0.45, leaving no gap.
        ModelPieces.Piece(head, "Lens", MeshBuilder.Cylinder(0.16f, 0.3f, 12), SetPieceLooks.Steel, new Vector3(0f, 0.02f, 0.58f), new Vector3(90f, 0f, 0f));
        ModelPieces.Piece(head, "Tally", MeshBuilder.Sphere(0.06f), SetPieceLooks.LampRed, new Vector3(0f, 0.3f, 0.3f));
        // Sight is the head's sibling, not its child; otherwise turning the head would also turn
        // the pose it is blending towards.
        var blend = head.AddComponent<lerpcamera>();
        blend.from = rest.Transform;
        blend.to = sight.Transform;
        blend.speed = 0.25f;
        return tripod;
    }
}
