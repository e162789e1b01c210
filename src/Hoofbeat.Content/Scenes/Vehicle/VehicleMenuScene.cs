/*
 * Assembles the vehicle menu scene by creating its objects first and then filling in the fields
 * that link them. Build makes the 3D stage, a holder object for each menu component, and the
 * canvas panels whose buttons call those components. It then hands the components the panels and
 * holders they switch, plus one shared loading overlay and bar. Order matters: later canvas
 * children lie above earlier ones, and the showroom's prices must be set before its panel shows
 * the first one.
 */
using Hoofbeat.Content.Scenes.Shell;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Levels.VehicleMenus;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>
/// The vehicle game's menu scene: main menu, showroom, mode panel and the two level lists, switched on
/// and off by their components, all over one shared loading overlay.
/// </summary>
public static class VehicleMenuScene
{
    public static void Build(SceneBuilder scene)
    {
        ShellScenePieces.AddEventSystem(scene);
        scene.Add(StartSceneData.ReceiverName).AddComponent<ClientIdeMessage>();
        var stage = ShowroomStage.Build(scene);
        var canvas = scene.Add(Boxes.Canvas("Menu canvas", 0));
        var clicks = scene.Add("Menu components");

        // A screen is a pair: a panel on the canvas and a holder here carrying its component.
        // Switching screens means switching both. Only the main menu's holder starts active.
        var menuObject = Holder(clicks, "Main menu", true);
        var roomObject = Holder(clicks, "Showroom", false);
        var modesObject = Holder(clicks, "Modes", false);
        var timeObject = Holder(clicks, "Time list", false);
        var scoreObject = Holder(clicks, "Score list", false);
        var menu = menuObject.AddComponent<MainMenu>();
        var room = roomObject.AddComponent<VehicleSelection>();
        var modes = modesObject.AddComponent<ModeSelection>();
        var time = timeObject.AddComponent<Levelselection>();
        var score = scoreObject.AddComponent<LevelselectionScore>();

        var menuPanel = MainMenuPanel.Build(canvas, menu);
        Showroom(room, stage);
        var roomPanel = ShowroomPanel.Build(canvas, room, roomObject);
        var modePanel = ModePanel.Build(canvas, modes);
        LevelListPanel.Build(canvas, time, "Time list", "计时模式 · 选择关卡", "Time mode · choose a level", "看视频解锁下一关", "Watch a video: next level");
        LevelListPanel.Build(canvas, score, "Score list", "积分模式 · 选择关卡", "Score mode · choose a level", "解锁下一关", "Unlock the next level");
        ShowroomPanel.Dialogs(canvas, room);
        menu.RateUsDialog = MainMenuPanel.RateDialog(canvas, menu);
        var (loading, bar) = VehicleScreen.Loading(canvas);
        // Above the loading overlay: the back key may be held while a wait runs.
        menu.exitdialoge = MainMenuPanel.ExitDialog(canvas, menu);
        MainMenuPanel.QuitButton(menuPanel, menu, menu.exitdialoge);

        // The field names mislead: LevelSelectionPanel and LevelSelectionScript are the showroom's
        // panel and holder on the menu, but the mode panel's on the showroom. Neither refers to
        // the time or score list.
        var click = VehicleClips.Click;
        (menu.maincam, menu.Loading, menu.loadingbar, menu.MainMenupanel, menu.mainmenuscript) = (stage.MenuCamera, loading, bar, menuPanel, menuObject);
        (menu.LevelSelectionPanel, menu.LevelSelectionScript, menu.click) = (roomPanel, roomObject, click);

        (room.loading, room.loadingbar, room.maincam, room.vehicelcam) = (loading, bar, stage.MenuCamera, stage.ShowroomCamera);
        (room.vehcicleselectionPanel, room.vehicleSelectionScript, room.mainMenuPanel, room.mainMenuScript) = (roomPanel, roomObject, menuPanel, menuObject);
        (room.LevelSelectionPanel, room.LevelSelectionScript, room.click, room.SettingsClick) = (modePanel, modesObject, click, VehicleClips.Browse);

        (modes.msp, modes.mss, modes.vsp, modes.vss) = (modePanel, modesObject, roomPanel, roomObject);
        (modes.lspt, modes.lsst, modes.lsps, modes.lsss) = (time.levelSelectionPanel, timeObject, score.levelSelectionPanel, scoreObject);
        (modes.loading, modes.loader, modes.click) = (loading, bar, click);

        // Sets what the two lists have in common; the screen each one links to differs, the main
        // menu for time and the mode panel for score.
        List(time, timeObject, loading, bar, click);
        (time.mainMenuPanel, time.mainMenuScript) = (menuPanel, menuObject);
        List(score, scoreObject, loading, bar, click);
        (score.MSPanel, score.MSScript) = (modePanel, modesObject);
    }

    private static void Showroom(VehicleSelection room, ShowroomStage.Stage stage)
    {
        // Cars, light pools and prices are parallel arrays in Cars order, so one index selects all
        // three. The field called vehicles holds the light pools, not the cars.
        room.vehicleList = stage.Vehicles;
        room.vehicles = stage.Companions;
        // Gives 0, 300, 600, 900, 1500. The numbered fields count from 1, so Vehicle2Price is
        // Cars[1], 300. They need at least five cars, or the indexing throws; a sixth would reach
        // the array alone.
        room.vehicleprice = ShowroomStage.Cars.Select(c => c.Price).ToArray();
        (room.Vehicle2Price, room.Vehicle3Price, room.Vehicle4Price, room.Vehicle5Price) =
            (ShowroomStage.Cars[1].Price, ShowroomStage.Cars[2].Price, ShowroomStage.Cars[3].Price, ShowroomStage.Cars[4].Price);
        room.activeObjectIdx = 0;
        room.cameraOffset = ShowroomStage.CameraOffset;
    }

    private static void List(LevelList list, SceneObject script, SceneObject loading, Slider bar, Engine.Audio.AudioClip click) =>
        (list.levelSelectionScript, list.loading, list.loadingbar, list.click) = (script, loading, bar, click);

    /// <summary>
    /// The active state is set before the caller adds a component, so all but the main menu's
    /// component are added to an inactive object.
    /// </summary>
    private static SceneObject Holder(SceneObject parent, string name, bool active)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent.Transform, false);
        holder.SetActive(active);
        return holder;
    }
}
