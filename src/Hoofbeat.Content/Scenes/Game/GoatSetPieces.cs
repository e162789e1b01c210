namespace Hoofbeat.Content.Scenes.Game;

/// <summary>
/// The animals of a level, the one whose meeting plays in slow motion (an index into
/// <see cref="Animals"/>, or none), and whether the level opens with a flyover.
/// </summary>
public sealed record GoatSetPieces(IReadOnlyList<AnimalPlacement> Animals, int MeetingAt = -1, bool Flyover = false)
{
    public static readonly GoatSetPieces None = new([]);

    /// <summary>Game seconds of the opening flight, held off the countdown.</summary>
    public const float FlyoverSeconds = 6f;
}
