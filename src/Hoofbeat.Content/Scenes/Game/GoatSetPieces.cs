using System.Numerics;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>What kind of animal a set piece puts in a level.</summary>
public enum AnimalKind
{
    /// <summary>A cow on her round, eating now and then; several may graze one level.</summary>
    Cow,

    /// <summary>The second cow, whose cut scene lasts a second longer.</summary>
    LateCow,

    /// <summary>White sheep that walk when the goat comes near.</summary>
    Herd,

    /// <summary>Black sheep, walked by the same zones as the white ones.</summary>
    BlackHerd,

    /// <summary>A bull that charges at the goat while the largest zone walks it.</summary>
    Bull,

    /// <summary>A pond with a shark that swims and bites when the goat wades in.</summary>
    Pond,
}

/// <summary>One animal of a level: its kind and the middle and size of its round, in metres on the field.</summary>
public sealed record AnimalPlacement(AnimalKind Kind, Vector2 Centre, Vector2 Radii);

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
