using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A kick-off stand in the field: a spare ball waits on its tee until, four seconds in, the stand's
/// switch takes it away and puts a match ball up on the launch post, whose release lets it drop and
/// roll away down the field.
/// </summary>
public static class KickOffStand
{
    public const string Name = "Kick-off Stand";
    public const string SpareName = "Spare Ball";
    public const string MatchBallName = "Match Ball";
    public const string ReleaseName = "Ball Release";
    public const float Radius = 0.5f;

    public static SceneObject Add(SceneObject course, Vector3 foot, float heading)
    {
        var stand = CoursePieces.Child(course, Name);
        stand.Transform.Position = foot;
        stand.Transform.Rotation = CourseLayout.Facing(heading);
        ModelPieces.Piece(stand, "Tee", MeshBuilder.Cylinder(0.3f, 0.4f, 10), SetPieceLooks.LampRed, new Vector3(-2f, 0.2f, 0f));
        ModelPieces.Piece(stand, "Post", MeshBuilder.Box(0.3f, 3f, 0.3f), SetPieceLooks.Steel, new Vector3(1.5f, 1.5f, -0.7f));
        ModelPieces.Piece(stand, "Arm", MeshBuilder.Box(0.2f, 0.2f, 1.2f), SetPieceLooks.Steel, new Vector3(1.5f, 3f, -0.2f));

        var spare = CoursePieces.Child(stand, SpareName);
        spare.Tag = Tags.SpareBall;
        spare.Transform.LocalPosition = new Vector3(-2f, 0.4f + Radius, 0f);
        SetPieceLooks.Painted(spare, MeshBuilder.Sphere(Radius), SetPieceLooks.Football);

        // The release waits round the launch post's hook: a "football" put up there is let go.
        var release = CoursePieces.Child(stand, ReleaseName);
        release.Transform.LocalPosition = new Vector3(1.5f, 2.4f, 0.4f);
        var zone = release.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(1.6f, 1.6f, 1.6f);
        release.AddComponent<items>();

        var waiting = CoursePieces.Child(stand, "Waiting");
        ModelPieces.Piece(waiting, "Lamp", MeshBuilder.Sphere(0.2f), SetPieceLooks.LampRed, new Vector3(1.5f, 3.3f, -0.7f));
        var kick = CoursePieces.Child(stand, "Kick");
        kick.SetActive(false);
        ModelPieces.Piece(kick, "Lamp", MeshBuilder.Sphere(0.2f), SetPieceLooks.LampGreen, new Vector3(1.5f, 3.3f, -0.7f));
        var swap = kick.AddComponent<InstantiateFootball>();
        swap.template = MatchBall(stand.Transform.TransformPoint(release.Transform.LocalPosition));
        swap.nameoftag = Tags.SpareBall;

        var timer = stand.AddComponent<ObjectOnOff>();
        timer.ObjectOff = waiting;
        timer.ObjectOn = kick;
        return stand;
    }

    // Held still until the release lets it go, then a real ball that bounces and rolls.
    private static Template MatchBall(Vector3 at) => new("Props/" + MatchBallName, () =>
    {
        var ball = new SceneObject(MatchBallName) { Tag = Tags.LowerFootball };
        ball.Transform.Position = at;
        SetPieceLooks.Painted(ball, MeshBuilder.Sphere(Radius), SetPieceLooks.Football);
        ball.AddComponent<SphereCollider>().Radius = Radius;
        var body = ball.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        body.Mass = 3f;
        body.LinearDamping = 0.006f;
        body.AngularDamping = 0.02f;
        return ball;
    });
}
