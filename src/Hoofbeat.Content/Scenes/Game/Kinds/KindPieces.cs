using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Game.Kinds;

/// <summary>Solid blocks and ramps for the courses of the levels played on foot, in their level's space.</summary>
internal static class KindPieces
{
    public const float RampThickness = 0.4f;

    public static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        return child;
    }

    /// <summary>A solid block standing on the ground whose top is at <paramref name="top"/>, spanning z from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    public static SceneObject Block(SceneObject parent, string name, float width, float top, float z0, float z1, Rgba colour, float x = 0f)
    {
        var size = new Vector3(width, top, z1 - z0);
        var block = Child(parent, name, new Vector3(x, top / 2f, (z0 + z1) / 2f));
        ModelPieces.Dress(block, MeshBuilder.Box(size), colour);
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    /// <summary>A straight ramp whose walking surface runs from (z0, y0) to (z1, y1), centred on x.</summary>
    public static SceneObject Ramp(SceneObject parent, string name, float width, float z0, float y0, float z1, float y1, Rgba colour, float x = 0f)
    {
        var run = z1 - z0;
        var rise = y1 - y0;
        var length = MathF.Sqrt(run * run + rise * rise);
        var slope = MathF.Atan2(rise, run);
        // The surface's normal leans back against the way up.
        var normal = new Vector3(0f, MathF.Cos(slope), -MathF.Sin(slope));
        var middle = new Vector3(x, (y0 + y1) / 2f, (z0 + z1) / 2f);
        var ramp = Child(parent, name, middle - normal * (RampThickness / 2f));
        ramp.Transform.LocalEulerAngles = new Vector3(-slope * 180f / MathF.PI, 0f, 0f);
        var size = new Vector3(width, RampThickness, length);
        ModelPieces.Dress(ramp, MeshBuilder.Box(size), colour);
        ramp.AddComponent<BoxCollider>().Size = size;
        return ramp;
    }

    /// <summary>Puts an authored target on a new spot, its feet at <paramref name="feet"/>.</summary>
    public static void Place(SceneObject target, Vector3 feet, float yaw, float halfHeight)
    {
        target.Transform.LocalPosition = feet + new Vector3(0f, halfHeight, 0f);
        target.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
