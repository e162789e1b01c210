using System.Numerics;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// Beach balls lying loose on the road's edge, tagged "Otherball": light dynamic bodies that a bumper
/// sends rolling, which the car's points rule notices on the collision.
/// </summary>
public static class LooseBalls
{
    public const string Name = "Beach Ball";
    public const float Radius = 0.45f;

    public static SceneObject Ball(string name, Vector3 centre)
    {
        var ball = new SceneObject(name) { Tag = Tags.Otherball };
        ball.Transform.Position = centre;
        SetPieceLooks.Painted(ball, MeshBuilder.Sphere(Radius), SetPieceLooks.BeachBall);
        ball.AddComponent<SphereCollider>().Radius = Radius;
        var body = ball.AddComponent<PhysicsBody>();
        body.Mass = 2f;
        body.LinearDamping = 0.008f;
        body.AngularDamping = 0.03f;
        return ball;
    }

    public static SceneObject Add(SceneObject course, string name, Vector3 onGround)
    {
        var ball = Ball(name, onGround + new Vector3(0f, Radius + 0.02f, 0f));
        ball.Transform.SetParent(course.Transform, true);
        return ball;
    }

    /// <summary>A template of three balls dropped from a height in a little heap, for a chute to let go.</summary>
    public static Template Heap(string path, Vector3 centre, Vector3 side)
    {
        return new Template(path, () =>
        {
            var heap = new SceneObject("Ball Heap");
            heap.Transform.Position = centre;
            for (var i = 0; i < 3; i++)
            {
                var ball = Ball(Name + " " + (i + 1), centre + (side * (i - 1) * 1.1f) + new Vector3(0f, 2.5f + (i * 0.6f), 0f));
                ball.Transform.SetParent(heap.Transform, true);
            }

            return heap;
        });
    }
}
