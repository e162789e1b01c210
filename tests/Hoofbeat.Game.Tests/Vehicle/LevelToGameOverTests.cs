/*
 * Ends a level in one of three ways and follows the result through the saved store into the next
 * scene. HudRig starts the level with GameOverRig's scene behind it, so figures and panels are
 * read from the screen itself.
 */
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Vehicle;

/// <summary>A level's end as the game-over screen sees it, with the real screen in the next scene.</summary>
public class LevelToGameOverTests
{
    [Theory]
    [InlineData("complete", 450, " 12 s", " $ 150", "Complete panel")]
    [InlineData("skip", 300, " 0 s", " $ 0", null)]
    [InlineData("time up", 300, " 0 s", " $ 0", "Time-up panel")]
    public void The_screen_banks_and_shows_what_the_level_stored(
        string end, int total, string time, string earning, string? panel)
    {
        using var h = HudRig.Start(1, 1, firstTime: 12.7f + GameHarness.FrameSeconds, gameOver: GameOverRig.Build);
        // A non-zero opening balance lets the wait below end even when nothing is earned:
        // completing gives 300 + 150 = 450, while the other two ends stay at 300.
        h.Store.SetInt(SavedKeys.TotalEarning, 300);
        h.Frame();
        switch (end)
        {
            case "complete":
                HudRig.Hud.LevelComplete();
                break;
            case "skip":
                HudRig.Hud.skipLevelyesButton();
                break;
            default:
                HudRig.Hud.mytime = -1f;
                break;
        }

        // A non-zero TotalEarning on the screen is the sign that it has loaded and taken up the
        // balance.
        Assert.True(h.StepUntil(() => h.Find<FinalGameOver>() is { } s && s.TotalEarning != 0, 1f));

        Assert.Equal(total, h.Store.GetInt(SavedKeys.TotalEarning));
        Assert.Equal(time, GameOverRig.Text(h, "Time text"));
        Assert.Equal(earning, GameOverRig.Text(h, "Earning text"));
        string[] panels = ["Crash panel", "Time-up panel", "Complete panel"];
        Assert.Equal(panel is null ? [] : [panel], panels.Where(p => GameOverRig.Object(h, p).ActiveSelf));
    }
}
