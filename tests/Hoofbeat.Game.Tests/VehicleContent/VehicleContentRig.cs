/*
 * Shared set-up and lookups for the tests of the vehicle menu and game-over scenes. Start fills a
 * store, picks the scene list, opens the harness and runs one frame; the other helpers then act on
 * that harness. Objects are found by name, including inactive ones, so a misspelt or renamed
 * object fails with a null reference instead of passing as hidden.
 */
using System.Numerics;
using Hoofbeat.Content;
using Hoofbeat.Content.Scenes.Vehicle;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.VehicleContent;

/// <summary>The real vehicle scenes, opened at <paramref name="first"/>, with empty stand-ins for the fifteen levels.</summary>
internal static class VehicleContentRig
{
    public static GameHarness Start(string first, Action<MemoryStore>? seed = null)
    {
        var store = new MemoryStore();
        // Runs before the harness exists, so the first scene already finds the seeded values when
        // it starts.
        seed?.Invoke(store);
        var scenes = new SceneList();
        // The first scene in the list is the one the harness opens.
        if (first == SceneNames.GameOver)
        {
            scenes.Add(SceneNames.GameOver, GameOverScene.Build);
            scenes.Add(SceneNames.MainMenu, VehicleMenuScene.Build);
        }
        else
        {
            VehicleSceneList.AddTo(scenes);
        }

        for (var n = 1; n <= SceneNames.LevelCount; n++)
        {
            // Empty builders are enough for a test to see by name which level was loaded.
            scenes.Add(SceneNames.Level(n), _ => { });
        }

        var h = new GameHarness(new HarnessOptions { Scenes = scenes, Store = store, Assets = GameContent.RegisterAssets });
        h.Frame();
        return h;
    }

    /// <summary>
    /// Takes a position in the menu layout's centred coordinates and converts it to the screen
    /// coordinates the harness taps at.
    /// </summary>
    public static void Tap(GameHarness h, Vector2 centred)
    {
        var at = VehicleMenuLayout.Screen(centred);
        h.Tap(at.X, at.Y);
    }

    /// <summary>
    /// ActiveInHierarchy also turns false when a parent is switched off, so a child of a hidden
    /// panel counts as not shown.
    /// </summary>
    public static bool Shown(GameHarness h, string name) => h.FindObject(name, true)!.ActiveInHierarchy;

    public static string Text(GameHarness h, string name) => h.FindObject(name, true)!.GetComponent<Label>()!.Text;

    public static string[] Problems(GameHarness h) =>
        h.Logs.Entries.Where(e => e.Level is LogLevel.Warning or LogLevel.Error).Select(e => e.Message).ToArray();
}
