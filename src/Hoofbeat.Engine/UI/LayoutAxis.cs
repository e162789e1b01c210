namespace Hoofbeat.Engine.UI;

/// <summary>The axis a layout group lines its children up on; the value indexes a vector's component.</summary>
internal enum LayoutAxis
{
    Horizontal = 0,
    Vertical = 1,
}
