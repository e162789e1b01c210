/*
 * Builds two kinds of roadside marker as children of a course object: the finish flag and a
 * signpost with a turning arrow. Both methods stand their marker at the given foot point and place
 * its parts in the marker's own space. The two never refer to each other here; the arrow's
 * FollowTarget component does the turning at run time.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// The chequered finish flag beside the parking pad, tagged "EndPoint", and the roadside signposts
/// whose arrows keep turning to point at it from the start and every corner.
/// </summary>
public static class Signposts
{
    public const string FlagName = "Finish Flag";
    public const string SignName = "Signpost";
    public const string ArrowName = "Arrow";

    private static readonly Rgba Arrow = new(1f, 0.85f, 0.15f);

    public static SceneObject AddFlag(SceneObject course, Vector3 foot)
    {
        var flag = CoursePieces.Child(course, FlagName);
        flag.Tag = Tags.EndPoint;
        flag.Transform.Position = foot;
        ModelPieces.Piece(flag, "Pole", MeshBuilder.Cylinder(0.12f, 6f, 8), SetPieceLooks.Steel, new Vector3(0f, 3f, 0f));
        SetPieceLooks.Painted(CoursePieces.Child(flag, "Cloth"), MeshBuilder.Box(1.8f, 1.2f, 0.05f),
            Texture.Checker("Finish", 32, 4, new Rgba(1f, 1f, 1f), new Rgba(0.05f, 0.05f, 0.05f)));
        // Looks the cloth up by the name it was created with, so both strings must change
        // together. Centred at 0.95 and 1.8 wide, it starts 0.05 from the pole's middle line.
        flag.Transform.Find("Cloth")!.LocalPosition = new Vector3(0.95f, 5.3f, 0f);
        return flag;
    }

    public static SceneObject AddSign(SceneObject course, string name, Vector3 foot)
    {
        var sign = CoursePieces.Child(course, name);
        sign.Transform.Position = foot;
        ModelPieces.Piece(sign, "Pole", MeshBuilder.Box(0.2f, 2.6f, 0.2f), SetPieceLooks.Timber, new Vector3(0f, 1.3f, 0f));
        var arrow = CoursePieces.Child(sign, ArrowName);
        arrow.Transform.LocalPosition = new Vector3(0f, 2.8f, 0f);
        arrow.AddComponent<FollowTarget>();
        ModelPieces.Piece(arrow, "Shaft", MeshBuilder.Box(0.25f, 0.25f, 1.4f), Arrow, new Vector3(0f, 0f, -0.2f));
        // The head sits at positive z and the shaft trails behind, so the arrow points along its
        // own forward axis.
        ModelPieces.Piece(arrow, "Head", MeshBuilder.Box(0.65f, 0.65f, 0.25f), Arrow, new Vector3(0f, 0f, 0.6f), new Vector3(0f, 0f, 45f));
        return sign;
    }
}
