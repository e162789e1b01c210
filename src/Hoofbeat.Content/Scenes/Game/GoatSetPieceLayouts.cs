using System.Numerics;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>
/// Where the animals of each goat level live. The camera looks up the field, so early levels keep them
/// in sight beyond the people and boxes; later ones, whose targets stand all round, also use the
/// corners behind the start. Level 1 has only the staged car visit, 2, 4 and 7 are played on foot.
/// </summary>
public static class GoatSetPieceLayouts
{
    private static readonly AnimalPlacement NorthWestHerd = new(AnimalKind.Herd, new Vector2(-18f, 17f), new Vector2(4f, 3f));
    private static readonly AnimalPlacement NorthEastHerd = new(AnimalKind.BlackHerd, new Vector2(18f, 17f), new Vector2(4f, 3f));
    private static readonly AnimalPlacement SouthEastPond = new(AnimalKind.Pond, new Vector2(17f, -17f), new Vector2(6f, 6f));
    private static readonly AnimalPlacement WestBull = new(AnimalKind.Bull, new Vector2(-21f, -10f), new Vector2(3.5f, 3f));

    public static GoatSetPieces For(int level) => level switch
    {
        1 => new([], CarVisit: true),
        3 => new([new(AnimalKind.Cow, new Vector2(0f, 18f), new Vector2(4f, 2.5f))], MeetingAt: 0),
        5 => new(
            [new(AnimalKind.LateCow, new Vector2(0f, 20f), new Vector2(5f, 2.5f)), NorthWestHerd, new(AnimalKind.Cow, new Vector2(18f, 16f), new Vector2(3.5f, 3f))],
            MeetingAt: 0,
            Flyover: true),
        6 => new([new(AnimalKind.Pond, new Vector2(15f, 15f), new Vector2(5.5f, 5.5f)), NorthWestHerd, new(AnimalKind.Cow, new Vector2(-1f, 21f), new Vector2(4f, 2f))], MeetingAt: 0),
        8 => new(
            [NorthWestHerd, NorthEastHerd, SouthEastPond, new(AnimalKind.Cow, new Vector2(-4f, -21f), new Vector2(4f, 2f)), new(AnimalKind.LateCow, new Vector2(6f, -22f), new Vector2(3f, 2f))],
            MeetingAt: 0,
            Flyover: true),
        9 => new([WestBull, NorthWestHerd, NorthEastHerd, SouthEastPond, new(AnimalKind.Cow, new Vector2(0f, -22f), new Vector2(5f, 2f))], MeetingAt: 0),
        10 => new(
            [new(AnimalKind.Cow, new Vector2(0f, -22f), new Vector2(5f, 2f)), WestBull, NorthWestHerd, NorthEastHerd, SouthEastPond, new(AnimalKind.LateCow, new Vector2(17f, 22f), new Vector2(3f, 1.5f))],
            MeetingAt: 0,
            Flyover: true),
        _ => GoatSetPieces.None,
    };
}
