/*
 * Directions of contact as separate bits, so Sides | Below is 5.
 */
namespace Hoofbeat.Engine.Physics;

[Flags]
public enum MoveContacts
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
