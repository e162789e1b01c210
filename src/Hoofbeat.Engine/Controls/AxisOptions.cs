/*
 * Selects which axes StickMath.Deflection keeps; a one-axis choice zeroes the other.
 */
namespace Hoofbeat.Engine.Controls;

public enum AxisOptions
{
    Both,
    Horizontal,
    Vertical,
}
