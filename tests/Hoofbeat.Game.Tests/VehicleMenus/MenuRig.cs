/*
 * Builds the menu scene and empty level scenes in memory, starts a GameHarness on them and gives
 * tests short lookups by object name. Start seeds the store, registers the scenes, runs one frame
 * and clears the log; Build creates the objects and wires the menu components by hand, and List
 * fills what the two level lists have in common. The object names are the link between Build and
 * the lookups, so renaming "Loading bar" or "Time lock 3" here breaks whoever asks for it.
 */
using System.Numerics;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Levels.VehicleMenus;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.VehicleMenus;

/// <summary>
/// The menu scene with the main menu shown and the showroom, mode panel and both level lists hidden,
/// all sharing one loading overlay, followed by the fifteen level scenes.
/// </summary>
internal static class MenuRig
{
    /// <summary>
    /// One more than Prices has entries, so the last slot, index 5, is a vehicle for which no sale
    /// price field is set.
    /// </summary>
    public const int ShowroomSize = 6;
    /// <summary>
    /// Indexed by zero-based slot, while the fields it fills count from one: entry 1 goes into
    /// Vehicle2Price and entry 4 into Vehicle5Price. Slot 0 has no such field.
    /// </summary>
    public static readonly int[] Prices = [0, 100, 200, 300, 400];

    /// <summary>
    /// The caller disposes the harness. The seed runs before the harness exists, so components
    /// already find its values when they start. firstVehicle is passed on unchecked, which lets a
    /// test hand in an index beyond the list, such as 40.
    /// </summary>
    public static GameHarness Start(Action<MemoryStore>? seed = null, int firstVehicle = 0, int levelScenes = SceneNames.LevelCount)
    {
        var store = new MemoryStore();
        seed?.Invoke(store);
        var scenes = new SceneList().Add(SceneNames.MainMenu, s => Build(s, firstVehicle));
        // Level numbers start at one. The scenes are empty because a test only needs them as
        // targets that can be loaded.
        for (var n = 1; n <= levelScenes; n++)
        {
            scenes.Add(SceneNames.Level(n), _ => { });
        }

        var h = new GameHarness(new HarnessOptions { Scenes = scenes, Store = store });
        h.Frame();
        // The receiver complains about host views this scene does not carry; not what these tests watch.
        h.Logs.Clear();
        return h;
    }

    /// <summary>
    /// Finds inactive objects too, which Shown relies on, since much of the scene starts hidden. A
    /// misspelt name gives null in spite of the "!", and fails where the result is first used.
    /// </summary>
    public static SceneObject Object(GameHarness h, string name) => h.FindObject(name, true)!;

    /// <summary>
    /// Asks for the state in the hierarchy, so an active object under an inactive parent counts as
    /// not shown.
    /// </summary>
    public static bool Shown(GameHarness h, string name) => Object(h, name).ActiveInHierarchy;

    public static T Get<T>(GameHarness h, string name) where T : class => Object(h, name).GetComponent<T>()!;

    public static float Bar(GameHarness h) => Get<Slider>(h, "Loading bar").Value;

    public static string Text(GameHarness h, string name) => Get<Label>(h, name).Text;

    /// <summary>
    /// Also false when the object has no SoundPlayer, so it can be asked before a sound was ever
    /// played.
    /// </summary>
    public static bool Clicked(GameHarness h, string name) =>
        Object(h, name).GetComponent<SoundPlayer>() is { IsPlaying: true };

    /// <summary>The levels whose lock icon is hidden, for a list.</summary>
    public static int[] Unlocked(GameHarness h, string list) =>
        Enumerable.Range(1, SceneNames.LevelCount).Where(n => !Object(h, $"{list} lock {n}").ActiveSelf).ToArray();

    /// <summary>
    /// Panels and script objects come first and components second, because the menus point at one
    /// another: the main menu needs the showroom, the showroom needs the mode panel, and the mode
    /// panel needs both lists and the showroom again.
    /// </summary>
    private static void Build(SceneBuilder s, int firstVehicle)
    {
        s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>();
        var camera = s.Add("Menu camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var loading = Hidden(s, "Loading");
        var bar = s.Add("Loading bar").AddComponent<Slider>();
        bar.MaxValue = 100f;
        var click = AudioClip.Tone("Click", 800f, 0.2f);

        var menuPanel = s.Add("Main menu panel");
        var menuObject = s.Add("Main menu");
        var showroomPanel = Hidden(s, "Showroom panel");
        var showroomObject = Hidden(s, "Showroom");
        var modePanel = Hidden(s, "Mode panel");
        var modeObject = Hidden(s, "Modes");
        var timePanel = Hidden(s, "Time list panel");
        var timeObject = Hidden(s, "Time list");
        var scorePanel = Hidden(s, "Score list panel");
        var scoreObject = Hidden(s, "Score list");

        var menu = menuObject.AddComponent<MainMenu>();
        menu.maincam = camera;
        menu.Loading = loading;
        menu.loadingbar = bar;
        menu.MainMenupanel = menuPanel;
        menu.mainmenuscript = menuObject;
        menu.LevelSelectionPanel = showroomPanel;
        menu.LevelSelectionScript = showroomObject;
        menu.RateUsDialog = Hidden(s, "Rate dialog");
        menu.exitdialoge = Hidden(s, "Exit dialog");
        menu.click = click;

        var room = showroomObject.AddComponent<VehicleSelection>();
        // The Select creates scene objects as it runs, so ToArray is needed to make that happen
        // once, here, while the scene is being built.
        room.vehicleList = Enumerable.Range(0, ShowroomSize).Select(i => Vehicle(s, $"Vehicle {i}", i)).ToArray();
        // Runs parallel to vehicleList: companion i belongs to vehicle i.
        room.vehicles = Enumerable.Range(0, ShowroomSize).Select(i => Hidden(s, $"Companion {i}")).ToArray();
        // The prices shown in the price label. What a purchase costs comes from the Vehicle2Price
        // to Vehicle5Price fields below, so the two must agree for slots 1 to 4.
        room.vehicleprice = [0, 100, 200, 300, 400, 500];
        (room.Vehicle2Price, room.Vehicle3Price, room.Vehicle4Price, room.Vehicle5Price) = (Prices[1], Prices[2], Prices[3], Prices[4]);
        room.activeObjectIdx = firstVehicle;
        room.cameraOffset = new Vector3(0f, 1f, 0f);
        room.totalEarningTxt = s.Add("Money text").AddComponent<Label>();
        room.vehiclepricetxt = s.Add("Price text").AddComponent<Label>();
        room.lockedImage = Hidden(s, "Lock mark");
        room.buyBtn = Hidden(s, "Buy button");
        room.leftButton = s.Add("Left button");
        room.rightButton = s.Add("Right button");
        room.unlockDialog = Hidden(s, "Unlock dialog");
        room.insuficientCash = Hidden(s, "Cash notice");
        room.loading = loading;
        room.loadingbar = bar;
        room.maincam = camera;
        room.vehicelcam = s.Add("Showroom camera");
        room.vehcicleselectionPanel = showroomPanel;
        room.vehicleSelectionScript = showroomObject;
        room.mainMenuPanel = menuPanel;
        room.mainMenuScript = menuObject;
        room.LevelSelectionPanel = modePanel;
        room.LevelSelectionScript = modeObject;
        room.click = click;
        room.SettingsClick = AudioClip.Tone("Browse", 500f, 0.2f);

        var modes = modeObject.AddComponent<ModeSelection>();
        (modes.msp, modes.mss, modes.lspt, modes.lsst, modes.lsps, modes.lsss, modes.vsp, modes.vss) =
            (modePanel, modeObject, timePanel, timeObject, scorePanel, scoreObject, showroomPanel, showroomObject);
        (modes.loading, modes.loader, modes.click) = (loading, bar, click);

        var time = timeObject.AddComponent<Levelselection>();
        List(s, time, "Time", timePanel, timeObject, loading, bar, click);
        (time.mainMenuPanel, time.mainMenuScript) = (menuPanel, menuObject);

        var score = scoreObject.AddComponent<LevelselectionScore>();
        List(s, score, "Score", scorePanel, scoreObject, loading, bar, click);
        (score.MSPanel, score.MSScript) = (modePanel, modeObject);
    }

    /// <summary>
    /// Fills the fields of the shared LevelList type. The name becomes the prefix of each object,
    /// as in "Time level 3" and "Time lock 3", and Unlocked must be given the same prefix.
    /// </summary>
    private static void List(SceneBuilder s, LevelList list, string name, SceneObject panel, SceneObject script, SceneObject loading, Slider bar, AudioClip click)
    {
        list.levelButton = Enumerable.Range(1, SceneNames.LevelCount).Select(n =>
        {
            var button = new SceneObject($"{name} level {n}");
            // Only the button is handed to the scene; its lock comes along as a child, so it has
            // to be parented first.
            new SceneObject($"{name} lock {n}").Transform.SetParent(button.Transform, false);
            s.Add(button);
            return button.AddComponent<Button>();
        }).ToArray<Button?>();
        list.lockDialog = Hidden(s, $"{name} lock dialog");
        (list.loading, list.loadingbar, list.levelSelectionPanel, list.levelSelectionScript, list.click) = (loading, bar, panel, script, click);
    }

    private static SceneObject Vehicle(SceneBuilder s, string name, int i)
    {
        var o = Hidden(s, name);
        // Vehicles stand ten units apart along X, so vehicle 3 is at x = 30. The camera test
        // calculates its goal from this spacing.
        o.Transform.Position = new Vector3(10f * i, 0f, 0f);
        return o;
    }

    /// <summary>
    /// The object is inactive before Build adds components to it, so their fields can be filled in
    /// before a test switches the object on.
    /// </summary>
    private static SceneObject Hidden(SceneBuilder s, string name)
    {
        var o = s.Add(name);
        o.SetActive(false);
        return o;
    }
}
