namespace Hoofbeat.Desktop.FrameDump;

/// <summary>
/// A texture's pixels, RGBA, rows in the order they were uploaded. A world texture is mip-mapped,
/// filtered trilinear and repeats; any other (pictures, font atlases) is filtered bilinear.
/// </summary>
public sealed record DumpTexture(int Width, int Height, byte[] Rgba, bool World);
