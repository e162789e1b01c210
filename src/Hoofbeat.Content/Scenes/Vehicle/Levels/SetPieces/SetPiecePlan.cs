namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>The set pieces of one vehicle course beyond its road, gates and pickups.</summary>
public sealed record SetPiecePlan(
    int Level,
    IntroShot Intro,
    int Windmills,
    int BrickStacks,
    int LooseBalls,
    int BonusGates,
    bool StartLight,
    bool BallDrop,
    bool River,
    bool HayField,
    bool TargetDiamond,
    bool Carport,
    bool KeptClock)
{
    /// <summary>Pallets on the road edge that a passing car sets tipping off a lorry bed.</summary>
    public int BrickDrops { get; init; }

    /// <summary>A spare ball on a tee that is swapped for one dropped into play once the start light goes green.</summary>
    public bool KickOff { get; init; }

    /// <summary>How fast the hay field's scarecrow waves; 0 leaves the field without one.</summary>
    public float ScarecrowSpeed { get; init; }

    /// <summary>A television camera at the finish that turns to follow the car.</summary>
    public bool FinishCamera { get; init; }

    /// <summary>A crash zone ends the level at once rather than after the game-over scene loads in the background.</summary>
    public bool CrashAtOnce { get; init; }

    /// <summary>How many things a course holds, for telling a busy course from a quiet one.</summary>
    public int Busyness =>
        Windmills + BrickStacks + LooseBalls + BonusGates + Count(StartLight) + Count(BallDrop) + Count(River)
        + Count(HayField) + Count(TargetDiamond) + Count(Carport) + Count(KeptClock) + Count(Intro != IntroShot.None)
        + BrickDrops + Count(KickOff) + Count(ScarecrowSpeed > 0f) + Count(FinishCamera);

    private static int Count(bool on) => on ? 1 : 0;
}
