/*
 * Two scaling choices; ConstantPixelSize is zero, hence an unset field's value.
 */
namespace Hoofbeat.Engine.UI;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
