namespace Hoofbeat.Content.Scenes.Game;

/// <summary>
/// The animals of a level, the one whose meeting plays in slow motion (an index into
/// <see cref="Animals"/>, or none), whether the level opens with a flyover, and whether the player's
/// car from the other game stands on the farm track.
/// </summary>
public sealed record GoatSetPieces(IReadOnlyList<AnimalPlacement> Animals, int MeetingAt = -1, bool Flyover = false, bool CarVisit = false)
{
    public static readonly GoatSetPieces None = new([]);

    /// <summary>Game seconds of the opening flight, held off the countdown.</summary>
    public const float FlyoverSeconds = 6f;
}
