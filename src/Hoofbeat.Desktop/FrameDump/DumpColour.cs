namespace Hoofbeat.Desktop.FrameDump;

/// <summary>A colour as the GPU got it, one byte a channel.</summary>
public readonly record struct DumpColour(byte R, byte G, byte B, byte A);
