/*
 * Names the two projection kinds, with perspective as the default value.
 */
namespace Hoofbeat.Engine.Rendering;

public enum Projection
{
    Perspective,
    Orthographic,
}
