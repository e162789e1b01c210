using System.Numerics;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>
/// One goat level as authored: its target, its time, and where its people and boxes stand on the
/// field (x, z in metres; the goat starts at the origin facing +z).
/// </summary>
public sealed record GoatLevelPlan(int Number, int Score, int Time, IReadOnlyList<Vector2> People, IReadOnlyList<Vector2> Boxes, GoatLevelKind Kind = GoatLevelKind.Goat)
{
    public IEnumerable<Vector2> Targets => People.Concat(Boxes);

    /// <summary>The animals, cut scenes and opening of the level.</summary>
    public GoatSetPieces SetPieces { get; init; } = GoatSetPieces.None;
}
