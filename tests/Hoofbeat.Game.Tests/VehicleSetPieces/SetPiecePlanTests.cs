/*
 * Checks the table of set pieces as data, without starting a level. Its rows must match the level
 * plans in number and order, grow no quieter from course to course, and between them use the
 * listed kinds of piece.
 */
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

namespace Hoofbeat.Game.Tests.VehicleSetPieces;

/// <summary>The table of which course shows which set piece.</summary>
public class SetPiecePlanTests
{
    [Fact]
    public void Every_course_has_its_row_and_later_courses_are_never_quieter()
    {
        Assert.Equal(LevelPlans.All.Select(p => p.Number), SetPiecePlans.All.Select(p => p.Level));
        // Zipping the list with itself shifted by one pairs neighbours: rows 1, 2, 3 give (1, 2)
        // and (2, 3). Equal busyness is allowed, a drop is not.
        Assert.All(SetPiecePlans.All.Zip(SetPiecePlans.All.Skip(1)), pair =>
            Assert.True(pair.Second.Busyness >= pair.First.Busyness, $"level {pair.Second.Level} is quieter than {pair.First.Level}"));
        Assert.True(SetPiecePlans.Get(15).Busyness >= 4 * SetPiecePlans.Get(1).Busyness);
    }

    [Fact]
    public void Every_kind_of_set_piece_is_on_some_course_and_one_or_two_courses_finish_in_the_carport()
    {
        var all = SetPiecePlans.All;
        Assert.Contains(all, p => p.BrickStacks > 0);
        Assert.Contains(all, p => p.LooseBalls > 0);
        Assert.Contains(all, p => p.BonusGates > 0);
        Assert.Contains(all, p => p.Windmills > 0);
        // Both must be on the same course; a light on one and a ball drop on another would not do.
        Assert.Contains(all, p => p.StartLight && p.BallDrop);
        Assert.Contains(all, p => p.River);
        Assert.Contains(all, p => p.HayField);
        Assert.Contains(all, p => p.TargetDiamond);
        Assert.Contains(all, p => p.KeptClock);
        Assert.Contains(all, p => p.Intro == IntroShot.Turning);
        Assert.Contains(all, p => p.Intro == IntroShot.Orbit);
        Assert.InRange(all.Count(p => p.Carport), 1, 2);
        Assert.False(SetPiecePlans.Get(1).Carport);
    }
}
