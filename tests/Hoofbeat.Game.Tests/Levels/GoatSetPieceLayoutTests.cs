/*
 * Checks the animals written into the level plans without building a scene. One test compares goat
 * levels with each other, so that animals start after the first and do not become fewer; the other
 * takes each level by itself and checks for duplicate kinds and for paths that come too near the
 * fence.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Game;

namespace Hoofbeat.Game.Tests.Levels;

/// <summary>The animals each goat level is authored with.</summary>
public class GoatSetPieceLayoutTests
{
    /// <summary>
    /// At most one of each of these may stand in a level; kinds not listed are free to repeat.
    /// </summary>
    private static readonly AnimalKind[] ZoneDriven = [AnimalKind.Herd, AnimalKind.BlackHerd, AnimalKind.Bull, AnimalKind.Pond];

    [Fact]
    public void Animals_appear_from_level_3_on_and_later_levels_hold_more_of_them()
    {
        var plans = GoatLevelPlans.All.Where(p => p.Kind == GoatLevelKind.Goat).ToList();
        Assert.Empty(plans[0].SetPieces.Animals);
        var withAnimals = plans.Where(p => p.SetPieces.Animals.Count > 0).ToList();
        Assert.True(withAnimals.Count >= 5, "too few levels with animals");
        for (var i = 1; i < withAnimals.Count; i++)
        {
            Assert.True(withAnimals[i].SetPieces.Animals.Count >= withAnimals[i - 1].SetPieces.Animals.Count, $"level {withAnimals[i].Number}");
        }

        Assert.Contains(withAnimals, p => p.SetPieces.Flyover);
        Assert.Contains(withAnimals, p => p.SetPieces.Animals.Any(a => a.Kind == AnimalKind.Pond));
        // MeetingAt is an index into the level's animals, so it must fall between 0 and the count
        // less one.
        Assert.All(withAnimals, p => Assert.InRange(p.SetPieces.MeetingAt, 0, p.SetPieces.Animals.Count - 1));
    }

    [Theory]
    [MemberData(nameof(GoatLevelTests.Levels), MemberType = typeof(GoatLevelTests))]
    public void A_level_holds_one_animal_of_each_kind_the_zones_drive_and_every_round_stays_inside_the_fence(int n)
    {
        var animals = GoatLevelPlans.All[n - 1].SetPieces.Animals;

        // The zones reach each kind through its one latest controller, so a second one would never be walked.
        foreach (var kind in ZoneDriven)
        {
            Assert.True(animals.Count(a => a.Kind == kind) <= 1, $"two {kind} in level {n}");
        }

        foreach (var a in animals)
        {
            // The farthest point of the round on each axis: a centre at -10 with radius 4 reaches
            // 14, which must stay more than one unit inside the fence.
            var far = new Vector2(MathF.Abs(a.Centre.X) + a.Radii.X, MathF.Abs(a.Centre.Y) + a.Radii.Y);
            Assert.True(far.X < GoatSurroundings.FenceHalf - 1f && far.Y < GoatSurroundings.FenceHalf - 1f, $"{a.Kind} of level {n} reaches the fence");
        }
    }
}
