using System.Numerics;

namespace Hoofbeat.Desktop.FrameDump;

/// <summary>A line of text the frame showed, at window pixels (top left of the line), for the record.</summary>
public sealed record DumpLabel(string Text, float PixelSize, Vector2 Position, DumpColour Colour);
