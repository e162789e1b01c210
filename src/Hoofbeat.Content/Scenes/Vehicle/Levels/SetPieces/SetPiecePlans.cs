/*
 * Holds the set pieces of each course as a fixed table, one row per level, and hands out a row by
 * level number. Get checks that the number lies between 1 and the table's length, then reads the
 * row at number minus one, so Get(4) returns the fourth row. It trusts the row's position and does
 * not compare the number stored in the row. Anything outside the range, such as 0 or 16, gets a
 * plan built on the spot that keeps the asked number but has no intro shot, zero counts and its
 * switches off. Callers therefore need no range check of their own.
 */
namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// Which course shows which set piece. The first courses stay quiet, so a new player learns the road;
/// later ones add knock-down bricks, loose balls, bonus gates, a river and the carport finish.
/// </summary>
public static class SetPiecePlans
{
    /// <summary>
    /// Keep the rows in level order from 1 with no gaps: a row moved or left out makes Get return
    /// another level's pieces without any error. A row added at the end is picked up at once,
    /// because Get measures the array. The four counts in a row never fall from one level to the
    /// next, and ScarecrowSpeed climbs from 0.8 on level 5 to 2 on level 15. Settings in braces are
    /// optional, and a row that omits one leaves it at the plan's default. Where BallDrop is true
    /// StartLight is too, since StartLight.Add hangs the ball chute under its own switched object.
    /// </summary>
    public static readonly SetPiecePlan[] All =
    [
        new(1, IntroShot.Turning, Windmills: 1, BrickStacks: 0, LooseBalls: 0, BonusGates: 0, StartLight: false, BallDrop: false, River: false, HayField: false, TargetDiamond: false, Carport: false, KeptClock: false),
        new(2, IntroShot.Orbit, Windmills: 1, BrickStacks: 1, LooseBalls: 0, BonusGates: 0, StartLight: false, BallDrop: false, River: false, HayField: false, TargetDiamond: false, Carport: false, KeptClock: false),
        new(3, IntroShot.Turning, Windmills: 1, BrickStacks: 1, LooseBalls: 2, BonusGates: 1, StartLight: false, BallDrop: false, River: false, HayField: false, TargetDiamond: false, Carport: false, KeptClock: false),
        new(4, IntroShot.Orbit, Windmills: 2, BrickStacks: 1, LooseBalls: 2, BonusGates: 1, StartLight: true, BallDrop: false, River: true, HayField: false, TargetDiamond: false, Carport: false, KeptClock: false) { KickOff = true },
        new(5, IntroShot.Orbit, Windmills: 2, BrickStacks: 2, LooseBalls: 2, BonusGates: 1, StartLight: true, BallDrop: true, River: true, HayField: true, TargetDiamond: true, Carport: true, KeptClock: false) { KickOff = true, ScarecrowSpeed = 0.8f },
        new(6, IntroShot.Turning, Windmills: 2, BrickStacks: 2, LooseBalls: 3, BonusGates: 2, StartLight: true, BallDrop: true, River: false, HayField: true, TargetDiamond: true, Carport: false, KeptClock: true) { BrickDrops = 1, KickOff = true, ScarecrowSpeed = 0.9f, FinishCamera = true },
        new(7, IntroShot.Orbit, Windmills: 2, BrickStacks: 2, LooseBalls: 3, BonusGates: 2, StartLight: true, BallDrop: true, River: true, HayField: true, TargetDiamond: true, Carport: false, KeptClock: true) { BrickDrops = 1, KickOff = true, ScarecrowSpeed = 1f, FinishCamera = true },
        new(8, IntroShot.Turning, Windmills: 3, BrickStacks: 3, LooseBalls: 3, BonusGates: 2, StartLight: true, BallDrop: true, River: true, HayField: true, TargetDiamond: true, Carport: false, KeptClock: true) { BrickDrops = 1, KickOff = true, ScarecrowSpeed = 1.1f, FinishCamera = true },
        new(9, IntroShot.Orbit, Windmills: 3, BrickStacks: 3, LooseBalls: 4, BonusGates: 3, StartLight: true, BallDrop: true, River: true, HayField: true, TargetDiamond: true, Carport: false, KeptClock: true) { BrickDrops = 1, KickOff = true, ScarecrowSpeed = 1.2f, FinishCamera = true },
        new(10, IntroShot.Orbit, Windmills: 3, BrickStacks: 3, LooseBalls: 4, BonusGates: 3, StartLight: true, BallDrop: true, River: true, HayField: true, TargetDiamond: true, Carport: false, KeptClock: true) { BrickDrops = 2, KickOff = true, ScarecrowSpeed = 1.3f, FinishCamera = true, CrashAtOnce = true },
        new(11, IntroShot.Turning, Windmills: 3, BrickStacks: 4, LooseBalls: 4, BonusGates: 3, StartLight: true, BallDrop: true, River: true, HayField: true, TargetDiamond: true, Carport: false, KeptClock: true) { BrickDrops = 2, KickOff = true, ScarecrowSpeed = 1.4f, FinishCamera = true, CrashAtOnce = true },
        new(12, IntroShot.Orbit, Windmills: 4, BrickStacks: 4, LooseBalls: 5, BonusGates: 4, StartLight: true, BallDrop: true, River: true, HayField: true, TargetDiamond: true, Carport: false, KeptClock: true) { BrickDrops = 2, KickOff = true, ScarecrowSpeed = 1.5f, FinishCamera = true, CrashAtOnce = true },
        new(13, IntroShot.Turning, Windmills: 4, BrickStacks: 4, LooseBalls: 5, BonusGates: 4, StartLight: true, BallDrop: true, River: true, HayField: true, TargetDiamond: true, Carport: false, KeptClock: true) { BrickDrops = 2, KickOff = true, ScarecrowSpeed = 1.6f, FinishCamera = true, CrashAtOnce = true },
        new(14, IntroShot.Orbit, Windmills: 4, BrickStacks: 5, LooseBalls: 6, BonusGates: 5, StartLight: true, BallDrop: true, River: true, HayField: true, TargetDiamond: true, Carport: false, KeptClock: true) { BrickDrops = 3, KickOff = true, ScarecrowSpeed = 1.8f, FinishCamera = true, CrashAtOnce = true },
        new(15, IntroShot.Orbit, Windmills: 5, BrickStacks: 6, LooseBalls: 6, BonusGates: 5, StartLight: true, BallDrop: true, River: true, HayField: true, TargetDiamond: true, Carport: true, KeptClock: true) { BrickDrops = 3, KickOff = true, ScarecrowSpeed = 2f, FinishCamera = true, CrashAtOnce = true },
    ];

    /// <summary>The set pieces of level <paramref name="number"/>; an unknown number gets a quiet course.</summary>
    public static SetPiecePlan Get(int number) =>
        number >= 1 && number <= All.Length
            ? All[number - 1]
            : new SetPiecePlan(number, IntroShot.None, 0, 0, 0, 0, false, false, false, false, false, false, false);
}
