/*
 * Drives the real engine through one full tour of each game and checks the outcome from outside:
 * the scenes loaded, the saved progress and the player's count of missed steps. A tour yields
 * steps, Run advances the engine by one fixed frame for each Frame step, and the tour's player
 * acts on the game in between. Both games save into a temporary folder that belongs to the test
 * instance.
 */
using Hoofbeat.Desktop.Soak;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Desktop.Tests.Soak;

/// <summary>The scripted player on the real games: one pass of each takes every step it means to and reaches every scene.</summary>
public sealed class SoakTourTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hoofbeat-soak-test-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _output = new();

    public void Dispose()
    {
        // Deleting a missing folder throws, which would hide the real failure if a test stopped
        // before the game created it.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static List<string> Run(SoakGame game, IEnumerable<TourStep> steps)
    {
        var scenes = new List<string>();
        // Subscribed before Start so that the first scene is recorded too.
        game.Engine.SceneManager.SceneLoaded += s => scenes.Add(s.Name);
        game.Engine.Start();
        // Steps are pulled one at a time, so the tour can look at the state left by the previous
        // frame. Turning the sequence into a list first would run its code before the frames it
        // waits for.
        foreach (var step in steps)
        {
            if (step == TourStep.Frame)
            {
                game.Engine.RunFrame(SoakPlayer.FrameSeconds);
            }
        }

        return scenes;
    }

    [Fact]
    public void A_pass_through_the_goat_game_plays_all_ten_levels_and_uses_the_shops()
    {
        var errors = new ErrorLineCounter(TextWriter.Null);
        using var game = new SoakGame(_folder, errors, _output);

        var scenes = Run(game, new ShellTour(game.Player).Cycle());

        // A missed step might still let the tour finish, so this is checked before the scenes.
        Assert.Equal(0, game.Player.Missed);
        Assert.Equal("", _output.ToString());
        foreach (var scene in new[] { SceneNames.Consent, SceneNames.StartScene, SceneNames.MenuScene, SceneNames.LoadScene, SceneNames.LoadHomeScene })
        {
            Assert.Contains(scene, scenes);
        }

        // Exactly one load per level: a replayed or skipped level changes the count.
        Assert.Equal(BrawnManager.MaxLevel, scenes.Count(s => s == SceneNames.GameScene));
        var store = game.Engine.Store;
        Assert.Equal(BrawnManager.MaxLevel, store.GetInt(SavedKeys.Levels));
        Assert.Equal(1, store.GetInt(SavedKeys.Bike(1)));
        Assert.True(store.GetInt(SavedKeys.Skin(1)) > 0);
    }

    [Fact]
    public void A_pass_through_the_vehicle_game_drives_all_fifteen_levels_and_reaches_game_over()
    {
        var errors = new ErrorLineCounter(TextWriter.Null);
        // The last argument selects the other game's content; without it the goat game runs.
        using var game = new SoakGame(_folder, errors, _output, Hoofbeat.Content.GameContent.VehicleGame);

        var scenes = Run(game, new VehicleTour(game.Player).Cycle());

        Assert.Equal(0, game.Player.Missed);
        Assert.Equal("", _output.ToString());
        for (var n = 1; n <= SceneNames.LevelCount; n++)
        {
            Assert.Contains(SceneNames.Level(n), scenes);
        }

        Assert.Contains(SceneNames.GameOver, scenes);
        Assert.Equal(0, errors.Count);
        Assert.Equal(0, game.Engine.ExceptionCount);
    }
}
