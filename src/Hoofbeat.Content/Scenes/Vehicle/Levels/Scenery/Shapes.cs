using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;

/// <summary>Low-poly solids the primitive builder lacks, flat-shaded, every face turned outward.</summary>
internal static class Shapes
{
    /// <summary>An upright cone standing on the origin.</summary>
    public static Mesh Cone(float radius, float height, int segments)
    {
        var faces = new FaceList(new Vector3(0f, height * 0.3f, 0f));
        var tip = new Vector3(0f, height, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a = Rim(radius, i, segments);
            var b = Rim(radius, i + 1, segments);
            faces.Triangle(a, b, tip);
            faces.Triangle(a, b, Vector3.Zero);
        }

        return faces.Build("Cone");
    }

    /// <summary>A gable roof over a <paramref name="width"/> by <paramref name="depth"/> footprint, ridge along z, eaves at 0.</summary>
    public static Mesh Roof(float width, float depth, float rise)
    {
        var faces = new FaceList(new Vector3(0f, rise * 0.3f, 0f));
        float w = width / 2f, d = depth / 2f;
        var l0 = new Vector3(-w, 0f, -d);
        var l1 = new Vector3(-w, 0f, d);
        var r0 = new Vector3(w, 0f, -d);
        var r1 = new Vector3(w, 0f, d);
        var t0 = new Vector3(0f, rise, -d);
        var t1 = new Vector3(0f, rise, d);
        faces.Quad(l0, l1, t1, t0);
        faces.Quad(r0, r1, t1, t0);
        faces.Triangle(l0, r0, t0);
        faces.Triangle(l1, r1, t1);
        return faces.Build("Roof");
    }

    /// <summary>A flat arrow lying along +z with its tip at z = <paramref name="length"/> / 2, given some thickness.</summary>
    public static Mesh Arrow(float length, float width, float thickness)
    {
        var faces = new FaceList(Vector3.Zero);
        float h = length / 2f, shaft = width * 0.22f, head = length * 0.1f, t = thickness / 2f;
        Vector2[] outline =
        [
            new(-shaft, -h), new(shaft, -h), new(shaft, head), new(width / 2f, head), new(0f, h), new(-width / 2f, head), new(-shaft, head),
        ];
        Vector3 Top(Vector2 p) => new(p.X, t, p.Y);
        Vector3 Bottom(Vector2 p) => new(p.X, -t, p.Y);
        // Shaft and head as two convex pieces, so each fans from its own corner.
        faces.Quad(Top(outline[0]), Top(outline[1]), Top(outline[2]), Top(outline[6]));
        faces.Quad(Bottom(outline[0]), Bottom(outline[1]), Bottom(outline[2]), Bottom(outline[6]));
        faces.Triangle(Top(outline[3]), Top(outline[4]), Top(outline[5]));
        faces.Triangle(Bottom(outline[3]), Bottom(outline[4]), Bottom(outline[5]));
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            faces.Quad(Top(a), Top(b), Bottom(b), Bottom(a), outward: new Vector3(b.Y - a.Y, 0f, a.X - b.X));
        }

        return faces.Build("Arrow");
    }

    private static Vector3 Rim(float radius, int i, int segments)
    {
        var a = i / (float)segments * MathF.Tau;
        return new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
    }
}
