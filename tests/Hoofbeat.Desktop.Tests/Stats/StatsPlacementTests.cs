/*
 * Checks where the statistics panel goes so that it does not cover controls the player can tap.
 * StatsPlacement.Choose tries places in a fixed order, down the left edge and then on the right,
 * and takes the first that overlaps none of the given rectangles. If none is free it falls back to
 * the top left.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend.Stats;
using Hoofbeat.Desktop.Backend.Ui;
using Raylib_cs;

namespace Hoofbeat.Desktop.Tests.Stats;

public class StatsPlacementTests
{
    private static readonly Letterbox Box = new(0, 0, 1280, 720);
    private static readonly Vector2 Size = new(270, 70);

    public static TheoryData<string, Rectangle[], Vector2> Huds() => new()
    {
        { "nothing to tap: the top left", [], new Vector2(8, 8) },
        { "a button in the top left corner: further down", [new Rectangle(20, 20, 210, 80)], new Vector2(8, 8 + 0.28f * 720) },
        { "a button just right of the corner", [new Rectangle(248, 17, 84, 84)], new Vector2(8, 8 + 0.28f * 720) },
        { "a button under the corner too", [new Rectangle(20, 20, 210, 80), new Rectangle(20, 200, 150, 80)], new Vector2(8, 8 + 0.5f * 720) },
        {
            "the whole left edge taken: the right edge",
            [new Rectangle(0, 0, 300, 720)], new Vector2(1280 - 8 - 270, 8)
        },
        { "touching edges do not overlap", [new Rectangle(278, 0, 100, 100)], new Vector2(8, 8) },
    };

    [Theory]
    [MemberData(nameof(Huds))]
    public void The_panel_goes_to_the_first_place_that_covers_no_control(string what, Rectangle[] targets, Vector2 expected)
    {
        var place = StatsPlacement.Choose(targets, Box, Size, 8f);

        // Compared by distance because the fractional offsets are computed in floats.
        Assert.True(Vector2.Distance(expected, place) < 0.01f, $"{what}: {place}");
    }

    [Fact]
    public void With_every_place_covered_it_keeps_the_top_left_and_stays_inside_a_letterboxed_window()
    {
        Assert.Equal(new Vector2(8, 8), StatsPlacement.Choose([new Rectangle(0, 0, 1280, 720)], Box, Size, 8f));

        // Bars above and below: the places are inside the box, none past its bottom.
        var box = new Letterbox(0, 90, 1280, 720);
        // Covers the left side down to y = 600, so a lower place must be chosen, with the panel
        // ending by 90 + 720 - 8 = 802.
        var everyLeft = new[] { new Rectangle(0, 0, 400, 600) };
        var place = StatsPlacement.Choose(everyLeft, box, Size, 8f);
        Assert.True(place.Y >= 600 && place.Y + Size.Y <= 90 + 720 - 8, $"{place}");
    }
}
