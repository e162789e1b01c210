using Hoofbeat.Content;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Testing;

public sealed partial class GameHarness
{
    /// <summary>The vehicle game's own scene list and assets, opening on its splash as the program does.</summary>
    public static GameHarness ForVehicle(IKeyValueStore? store = null) =>
        new(new HarnessOptions
        {
            Scenes = GameContent.CreateScenes(GameContent.VehicleGame),
            Assets = GameContent.RegisterAssets,
            Store = store ?? new MemoryStore(),
        });

    /// <summary>
    /// The vehicle game entered at level <paramref name="level"/> in <paramref name="vehicle"/>, with the
    /// keys stored as the level list and the showroom leave them; steps until the level runs.
    /// </summary>
    public static GameHarness AtVehicleLevel(int level, int vehicle = 1, string? scene = null, IKeyValueStore? store = null)
    {
        var harness = ForVehicle(store);
        harness.Store.SetInt(SavedKeys.Level, level);
        harness.Store.SetInt(SavedKeys.Vehicle, vehicle);
        harness.Store.SetInt(SavedKeys.UnlockedLevel, level);
        harness.Engine.SceneManager.LoadScene(scene ?? SceneNames.Level(level));
        harness.Frames(2);
        return harness;
    }

    /// <summary>A finger tap on the middle of the shown on-screen object <paramref name="name"/>; false when it is not shown.</summary>
    public bool TapObject(string name)
    {
        if (FindObject(name)?.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        var at = rect.ScreenPosition;
        Input.TouchDown(0, at);
        Frame();
        Input.TouchUp(0, at);
        Frame();
        return true;
    }
}
