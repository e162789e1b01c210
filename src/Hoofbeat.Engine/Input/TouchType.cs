/*
 * Sorts touches by kind; a default Touch counts as Direct, value zero.
 */
namespace Hoofbeat.Engine.Input;

public enum TouchType
{
    Direct,
    Indirect,
    Stylus,
}
