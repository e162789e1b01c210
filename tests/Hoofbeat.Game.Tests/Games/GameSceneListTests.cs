/*
 * Checks which scenes GameContent lists for the shell game and the vehicle game, then runs the
 * vehicle game through its splash, menu and privacy policy. The list tests read names straight
 * from CreateScenes and need no running game. The others step a harness until the expected scene
 * is active, and also check that the log stays free of errors.
 */
using Hoofbeat.Content;
using Hoofbeat.Content.Scenes.Vehicle;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.UI;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Games;

/// <summary>Each game runs from its own list: which scene opens, and where the vehicle game's splash leads.</summary>
public class GameSceneListTests
{
    /// <summary>
    /// Order matters here: the first entry is the scene a game opens on, and the second is the one
    /// at build index one.
    /// </summary>
    [Theory]
    [InlineData(GameContent.ShellGame, SceneNames.Consent, SceneNames.StartScene)]
    [InlineData(GameContent.VehicleGame, VehicleSplashScene.Name, SceneNames.MainMenu)]
    public void Each_game_opens_on_its_own_first_scene_with_its_next_one_at_build_index_one(string game, string first, string second)
    {
        var scenes = GameContent.CreateScenes(game);

        Assert.Equal(first, scenes[0].Name);
        Assert.Equal(second, scenes[1].Name);
    }

    [Fact]
    public void The_vehicle_list_holds_its_own_chain_and_levels_and_none_of_the_shell_games_scenes()
    {
        var names = GameContent.CreateScenes(GameContent.VehicleGame).Scenes.Select(s => s.Name).ToList();

        Assert.Contains(SceneNames.GameOver, names);
        // Walks the numbers 1 to LevelCount, so a level missing from the list fails under its own
        // number.
        Assert.All(Enumerable.Range(1, SceneNames.LevelCount), n => Assert.Contains(SceneNames.Level(n), names));
        Assert.DoesNotContain(SceneNames.Consent, names);
        Assert.DoesNotContain(SceneNames.MenuScene, names);
        // Removing duplicates must not shorten the list, which proves that no two scenes share a
        // name.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void Each_list_holds_only_its_own_games_scenes_and_the_vehicle_list_carries_game_play_and_the_policy()
    {
        var shell = GameContent.CreateScenes(GameContent.ShellGame).Scenes.Select(s => s.Name).ToList();
        var vehicle = GameContent.CreateScenes(GameContent.VehicleGame).Scenes.Select(s => s.Name).ToList();

        Assert.DoesNotContain(SceneNames.MainMenu, shell);
        Assert.DoesNotContain(SceneNames.GameOver, shell);
        Assert.DoesNotContain(SceneNames.GamePlay, shell);
        // Tests the prefix and not the numbered names, so even a level beyond LevelCount would be
        // caught in the shell list.
        Assert.DoesNotContain(shell, n => n.StartsWith(SceneNames.LevelPrefix, StringComparison.Ordinal));
        Assert.Contains(SceneNames.GamePlay, vehicle);
        Assert.Contains(SceneNames.PrivacyPolicy, vehicle);
        Assert.Contains(SceneNames.PrivacyPolicy, shell);
    }

    [Fact]
    public void The_host_can_open_the_privacy_policy_from_the_vehicle_menu_and_it_leads_back_to_the_menu()
    {
        using var h = GameHarness.ForVehicle();
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MainMenu, 6f));
        h.Step(0.5f);
        var loaded = new List<string>();
        // Subscribed only once the menu is up, so the splash and the first menu load stay out of
        // the recorded order.
        h.Engine.SceneManager.SceneLoaded += scene => loaded.Add(scene.Name);

        h.Host.Answer("OpenPrivacyPolicy", "");
        // Waits on the number of loads, because the menu is already the active scene and waiting
        // for it by name would succeed at once. On failure the message lists the scenes that did
        // load.
        Assert.True(h.StepUntil(() => loaded.Count >= 2, 5f), string.Join(", ", loaded));

        Assert.Equal([SceneNames.PrivacyPolicy, SceneNames.MainMenu], loaded);
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void An_unknown_game_is_refused_by_name()
    {
        // "car" is neither game's name, and the quoted name in the message shows the caller which
        // value was refused.
        var refused = Assert.Throws<ArgumentException>(() => GameContent.CreateScenes("car"));
        Assert.Contains("'car'", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_vehicle_game_shows_its_title_card_then_hands_over_to_the_main_menu_on_the_splash_timing()
    {
        // The harness is put together by hand with the vehicle scenes, their assets and a new
        // in-memory store, so no saved progress from another test can play a part.
        using var h = new GameHarness(new HarnessOptions
        {
            Scenes = GameContent.CreateScenes(GameContent.VehicleGame),
            Store = new MemoryStore(),
            Assets = GameContent.RegisterAssets,
        });
        h.Frame();

        Assert.Equal(VehicleSplashScene.Name, h.ActiveScene);
        Assert.True(h.Engine.Device.NeverSleep);
        Assert.Equal("Hoofbeat", h.FindObject("Title")!.GetComponent<Label>()!.Text);
        Assert.True(h.FindObject("Car")!.ActiveInHierarchy);
        var receiver = ClientIdeMessage.Instance;
        Assert.NotNull(receiver);

        // Stops half a second short of the delay, where the splash must still be showing; the wait
        // that follows allows three more seconds for the handover.
        h.Step(SplashController.Delay - 0.5f);
        Assert.Equal(VehicleSplashScene.Name, h.ActiveScene);

        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MainMenu, 3f));
        Assert.True(h.FindObject("Main menu panel")!.ActiveInHierarchy);
        // The splash's receiver is the one kept; the menu's own copy gives way to it.
        Assert.Same(receiver, ClientIdeMessage.Instance);
        // Being the same reference is not enough, since a destroyed object can still be
        // referenced, so its survival is checked as well.
        Assert.False(receiver.IsDestroyed);
        Assert.DoesNotContain(h.Logs.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
    }
}
