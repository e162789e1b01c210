namespace Hoofbeat.Engine.Rendering;

/// <summary>Extra buffers a camera asks for; recorded for effects, drawn by no one yet.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
