using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// A low brick wall on the road's edge, lengthwise so it narrows the road but never closes it. Each
/// brick is solid; a slightly larger "Brick" trigger lets the car's contact rule set it loose just
/// before the bumper arrives, and the whole stack then falls together.
/// </summary>
public static class BrickStack
{
    public const string Name = "Brick Stack";
    public const int Columns = 4;
    public const int Rows = 3;
    public static readonly Vector3 BrickSize = new(0.45f, 0.4f, 0.9f);

    /// <summary>Builds the stack; its bricks' bodies are returned for the camera shake to watch.</summary>
    public static IEnumerable<PhysicsBody> Add(SceneObject course, string name, Vector3 foot, float heading)
    {
        var stack = CoursePieces.Child(course, name);
        stack.Transform.Position = foot;
        stack.Transform.Rotation = CourseLayout.Facing(heading);
        var together = stack.AddComponent<ReleaseTogether>();
        var mortar = MeshBuilder.Box(BrickSize);
        for (var row = 0; row < Rows; row++)
        {
            // Every other row is offset by half a brick, as a bricklayer would lay it.
            var shift = row % 2 == 0 ? 0f : BrickSize.Z / 2f;
            for (var column = 0; column < Columns - (row % 2); column++)
            {
                var brick = ModelPieces.Piece(stack, $"Brick {row + 1}.{column + 1}", mortar, Shade(row, column),
                    new Vector3(0f, (BrickSize.Y / 2f) + (row * BrickSize.Y) + 0.01f, (column * BrickSize.Z) + shift - (Columns * BrickSize.Z / 2f)));
                brick.AddComponent<BoxCollider>().Size = BrickSize * 0.98f;
                var body = brick.AddComponent<PhysicsBody>();
                body.IsKinematic = true;
                body.Mass = 12f;
                body.LinearDamping = 0.004f;
                body.AngularDamping = 0.01f;
                var touch = CoursePieces.Child(brick, "Touch");
                touch.Tag = Tags.Brick;
                var trigger = touch.AddComponent<BoxCollider>();
                trigger.IsTrigger = true;
                trigger.Size = BrickSize + new Vector3(1.2f);
                together.bodies.Add(body);
            }
        }

        return together.bodies;
    }

    private static Rgba Shade(int row, int column)
    {
        var k = ((row * 3) + column) % 3 * 0.06f;
        return new Rgba(SetPieceLooks.Brick.R - k, SetPieceLooks.Brick.G - (k / 2f), SetPieceLooks.Brick.B);
    }
}
