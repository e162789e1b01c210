using Hoofbeat.Content;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Bench.Levels;

/// <summary>
/// A vehicle level opened straight from the scene list with the car under the keys: gas held and
/// the wheel swung left and right in turn, so it weaves round the start among the traffic. The
/// countdown is topped up so the level never ends however long it runs.
/// </summary>
public sealed class VehicleLevelRig : IDisposable
{
    private readonly GameHarness _h;
    private int _frame;

    private VehicleLevelRig(GameHarness h) => _h = h;

    public GameHarness Harness => _h;

    public static VehicleLevelRig Open(int level)
    {
        var store = new MemoryStore();
        store.SetString(SavedKeys.PrivacyConsent, SavedKeys.PrivacyConsentAgreed);
        store.SetInt(SavedKeys.Level, level);
        store.SetInt(SavedKeys.Vehicle, 1);
        var h = new GameHarness(new HarnessOptions
        {
            Scenes = GameContent.CreateScenes(GameContent.VehicleGame),
            Assets = GameContent.RegisterAssets,
            Store = store,
        });
        h.Engine.SceneManager.LoadScene(SceneNames.Level(level));
        h.Frames(2);
        if (HudCameraScript.Instance is null)
        {
            throw new InvalidOperationException("the level has no HUD");
        }

        h.Input.SetKey(Key.UpArrow, true);
        return new VehicleLevelRig(h);
    }

    /// <summary>One frame of driving: the wheel of this moment, then 1/60 s.</summary>
    public void Frame()
    {
        var input = _h.Input;
        var swing = _frame % 240;
        if (swing == 0 || swing == 120)
        {
            input.SetKey(Key.LeftArrow, swing == 0);
            input.SetKey(Key.RightArrow, swing == 120);
        }

        _frame++;
        _h.Frame();
        // The harness keeps every log line for tests; the game writes them out. Not the level's cost.
        _h.Logs.Clear();
        if (HudCameraScript.Instance is { } hud && hud.mytime < 30f)
        {
            hud.mytime = 120f;
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Dispose() => _h.Dispose();
}
