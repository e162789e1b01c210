using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models;

/// <summary>A car 4 m long facing +Z with its wheels on the ground; the "Shell" mesh is the one to dent.</summary>
public static class CarModel
{
    public static readonly string[] Wheels = ["Wheel FL", "Wheel FR", "Wheel BL", "Wheel BR"];

    public static SceneObject Build(string name = "Car", Rgba? paint = null)
    {
        var colour = paint ?? new Rgba(0.85f, 0.15f, 0.12f);
        var root = new SceneObject(name);
        ModelPieces.Piece(root, "Shell", MeshBuilder.Box(1.8f, 0.6f, 4f), colour, new Vector3(0, 0.65f, 0));
        ModelPieces.Piece(root, "Cabin", MeshBuilder.Box(1.6f, 0.55f, 2f), new Rgba(0.6f, 0.8f, 0.95f), new Vector3(0, 1.22f, -0.3f));
        var tyre = MeshBuilder.Cylinder(0.35f, 0.25f, 14);
        var rubber = new Rgba(0.12f, 0.12f, 0.12f);
        var x = 0.92f;
        var z = 1.3f;
        var places = new[] { new Vector3(-x, 0.35f, z), new Vector3(x, 0.35f, z), new Vector3(-x, 0.35f, -z), new Vector3(x, 0.35f, -z) };
        for (var i = 0; i < Wheels.Length; i++)
        {
            var axle = new SceneObject(Wheels[i]);
            axle.Transform.SetParent(root.Transform, false);
            axle.Transform.LocalPosition = places[i];
            ModelPieces.Piece(axle, Wheels[i] + " Tyre", tyre, rubber, Vector3.Zero, new Vector3(0, 0, 90));
        }

        return root;
    }
}
