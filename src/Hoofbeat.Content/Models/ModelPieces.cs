using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models;

/// <summary>
/// Builds models from primitive parts. A limb is a pivot object at its joint with the visible piece
/// hanging below it, so a clip turns the limb about the joint.
/// </summary>
public static class ModelPieces
{
    public static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Rgba colour, Vector3 position, Vector3? euler = null)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = position;
        if (euler is { } e)
        {
            part.Transform.LocalEulerAngles = e;
        }

        Dress(part, mesh, colour);
        return part;
    }

    public static SceneObject Limb(SceneObject parent, string name, Vector3 size, Rgba colour, Vector3 joint)
    {
        var pivot = new SceneObject(name);
        pivot.Transform.SetParent(parent.Transform, false);
        pivot.Transform.LocalPosition = joint;
        Piece(pivot, name + " Mesh", MeshBuilder.Box(size), colour, new Vector3(0, -size.Y * 0.5f, 0));
        return pivot;
    }

    public static void Dress(SceneObject obj, Mesh mesh, Rgba colour)
    {
        obj.AddComponent<MeshHolder>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(obj.Name) { Color = colour };
    }
}
