/*
 * Runs a CountdownBoard beside a real Timer whose remaining time comes from a MemoryStore, and
 * checks the text the board writes to its label. The value must be stored before the harness is
 * built, because the scene's timer starts from it. The test then runs frames, collecting each new
 * text, and afterwards changes the timer and the prefix directly.
 */
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using Timer = Hoofbeat.Game.Levels.Vehicle.Timer;

namespace Hoofbeat.Game.Tests.Props;

public class CountdownBoardTests
{
    private static GameHarness Board(float stored)
    {
        var store = new MemoryStore();
        store.SetFloat(SavedKeys.RemaningTime, stored);
        return new GameHarness(new HarnessOptions
        {
            Store = store,
            Scenes = new Hoofbeat.Engine.Scenes.SceneList().Add("Test", s =>
            {
                var timer = s.Add("Timer").AddComponent<Timer>();
                var board = s.Add("Board");
                var shown = board.AddComponent<CountdownBoard>();
                shown.timer = timer;
                shown.label = board.AddComponent<Label>();
                shown.prefix = "Trip\n";
            }),
        });
    }

    [Fact]
    public void Its_kept_texts_follow_the_countdown_back_up_and_a_new_prefix()
    {
        using var h = Board(125f);
        var board = h.Find<CountdownBoard>()!;
        var timer = h.Find<Timer>()!;
        var seen = new List<string>();
        for (var i = 0; i < 60 * 3; i++)
        {
            h.Frame();
            // Records a text only when it differs from the last one, so 180 frames shrink to the
            // three seconds shown.
            if (seen.Count == 0 || seen[^1] != board.label!.Text)
            {
                seen.Add(board.label!.Text);
            }
        }

        Assert.Equal(["Trip\n2:04", "Trip\n2:03", "Trip\n2:02"], seen);

        // Set back up, it shows seconds it has made before; with another prefix, texts of that prefix.
        timer.nextUsage = float.MaxValue;
        // 124.5 shows as 2:04 because the fraction is dropped: 124 = 2 × 60 + 4.
        timer.remaningTime = 124.5f;
        h.Frame();
        Assert.Equal("Trip\n2:04", board.label!.Text);
        board.prefix = "Left\n";
        h.Frame();
        Assert.Equal("Left\n2:04", board.label!.Text);
    }
}
