namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>Where a character sits in an atlas and how it is placed on the line, in atlas pixels.</summary>
internal readonly record struct Glyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int Advance);
