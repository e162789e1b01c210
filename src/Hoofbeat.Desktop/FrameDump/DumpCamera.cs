using System.Numerics;

namespace Hoofbeat.Desktop.FrameDump;

/// <summary>A 3D view in raylib's space: where the eye is, what it looks at, and its lens.</summary>
/// <param name="FovY">Degrees for a perspective view; the view's height for an orthographic one.</param>
public readonly record struct DumpCamera(Vector3 Position, Vector3 Target, Vector3 Up, float FovY, bool Orthographic);
