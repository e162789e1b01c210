/*
 * Lays a button over the whole screen with a log of its pointer events, lets three frames pass
 * without mouse input, and checks that hovering starts only once the mouse has reported a move, a
 * button press or a scroll.
 */
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public class UnplacedPointerTests
{
    [Theory]
    [InlineData("move")]
    [InlineData("button")]
    [InlineData("wheel")]
    public void A_mouse_that_never_reported_hovers_nothing_until_it_first_does(string first)
    {
        var events = new List<string>();
        using var ui = new UiFixture(f => f.AddButton("Full", 640, 360, 1280, 720).Object.AddComponent<PointerLog>().Events = events);
        var h = ui.Harness;
        h.Frames(3);
        Assert.Empty(events);
        Assert.False(h.Input.MouseReported);

        switch (first)
        {
            case "move":
                h.MouseMove(640, 360);
                break;
            case "button":
                h.MouseButton(0, true);
                break;
            default:
                // A scroll carries no position, yet it must count as the mouse's first report too.
                h.Input.AddScroll(new System.Numerics.Vector2(0, 1));
                break;
        }

        h.Frame();

        Assert.True(h.Input.MouseReported);
        Assert.Contains(events, e => e.StartsWith("Full:enter:", StringComparison.Ordinal));
    }
}
