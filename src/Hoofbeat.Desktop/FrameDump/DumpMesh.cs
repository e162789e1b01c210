using System.Numerics;

namespace Hoofbeat.Desktop.FrameDump;

/// <summary>One uploaded shape as the GPU holds it, in raylib's space, triangles counter-clockwise.</summary>
public sealed record DumpMesh(Vector3[] Vertices, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
