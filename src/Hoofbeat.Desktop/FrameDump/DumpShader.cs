using System.Numerics;

namespace Hoofbeat.Desktop.FrameDump;

/// <summary>
/// The lit shader's sources. An instanced one takes each copy's model matrix, tint in its bottom row,
/// as the attribute "instanceTransform"; a plain one the uniforms "matModel", "matNormal" and "colDiffuse".
/// Both take "tiling" and "lit", and the sun's direction once, as "sunDirection".
/// </summary>
public sealed record DumpShader(string Vertex, string Fragment, bool Instanced, Vector3 SunDirection);
