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
    /// <summary>How many things a course holds, for telling a busy course from a quiet one.</summary>
    public int Busyness =>
        Windmills + BrickStacks + LooseBalls + BonusGates + Count(StartLight) + Count(BallDrop) + Count(River)
        + Count(HayField) + Count(TargetDiamond) + Count(Carport) + Count(KeptClock) + Count(Intro != IntroShot.None);

    private static int Count(bool on) => on ? 1 : 0;
}
