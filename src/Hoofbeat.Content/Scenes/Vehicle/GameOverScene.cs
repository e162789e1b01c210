using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Content.Models.Cars;
using Hoofbeat.Content.Scenes.Shell;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>
/// The end of every vehicle level: the outcome's banner over a card with the time left, the earning and
/// the money, restart / next / menu, the rating dialog and the loading overlay.
/// </summary>
public static class GameOverScene
{
    public static readonly Vector2 CardSize = new(560f, 440f);
    public static readonly Vector2 Restart = new(-250f, -250f);
    public static readonly Vector2 Next = new(0f, -250f);
    public static readonly Vector2 Menu = new(250f, -250f);
    private static readonly Vector2 BannerAt = new(0f, 140f);
    private static readonly Vector2 BannerSize = new(520f, 120f);

    public const string DragAreaName = "Drag area";
    public const string CameraName = "Game Over Camera";
    public const string BackdropName = "Backdrop";
    public const float WingX = 17f;

    /// <summary>Where the driven car turns, seen left of the card.</summary>
    private static readonly Vector3 StandAt = new(0f, 0f, 0f);
    private static readonly Vector3 CameraAt = new(8.6f, 3.4f, -15f);

    public static void Build(SceneBuilder scene)
    {
        ShellScenePieces.AddEventSystem(scene);
        DrivenCar(scene);
        var canvas = scene.Add(Boxes.Canvas("Game over canvas", 0));
        // Behind the card and buttons: a drag anywhere else swings the camera round the car.
        var drag = Boxes.Filled(DragAreaName, canvas, Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0));
        drag.Object.AddComponent<EventTrigger>();
        var screen = scene.Add("FinalGameOver");
        var over = screen.AddComponent<FinalGameOver>();
        (over.levelCompleteClip, over.CrashClip) = (VehicleClips.Win, VehicleClips.Crash);

        var card = Cards.Card(canvas, new Vector2(0f, 50f), CardSize);
        Banner(card, "Skipped", "关卡已跳过", "Level skipped", Palette.Sand, true);
        over.levelComplete = Banner(card, "Level complete", "关卡完成！", "Level complete!", Palette.Leaf, false);
        over.timeUp = Banner(card, "Time up", "时间到！", "Time's up!", Palette.Gold, false);
        over.crash = Banner(card, "Crash", "撞车了！", "Crashed!", Palette.Orange, false);

        over.timeTxt = Row(card, "Time", 10f, "剩余时间", "Time left", "", Palette.Cream).Object;
        over.earningTxt = Row(card, "Earning", -65f, "本关收入", "Earned", "", Palette.Gold).Object;
        var money = screen.AddComponent<MoneyLabel>();
        money.label = Row(card, "Money", -140f, "总金额", "Total money", "", Palette.Cream);

        Buttons.Pill("Restart button", canvas, Restart, UiLayout.ChoiceButton, "重玩", "Restart", Palette.Sand, over.Restart);
        over.nextbtn = Buttons.Pill("Next button", canvas, Next, UiLayout.ChoiceButton, "下一关", "Next", Palette.Leaf, over.Next).Object;
        Buttons.Pill("Menu button", canvas, Menu, UiLayout.ChoiceButton, "主菜单", "Menu", Palette.Gold, over.mainMenu);

        var (dialog, dialogCard) = VehicleScreen.Dialog(canvas, "Rate dialog", "喜欢这个游戏吗？", "Enjoying the ride?", "去商店给我们评个分吧", "Give us a rating in the store");
        VehicleScreen.DialogButton(dialogCard, "Rate now", VehicleMenuLayout.DialogLeft, "去评分", "Rate now", Palette.Leaf, over.rateusnow);
        VehicleScreen.DialogButton(dialogCard, "Later", VehicleMenuLayout.DialogRight, "以后再说", "Later", Palette.Sand, over.rateuslater);
        over.dialog = dialog;
        screen.AddComponent<RatingPrompt>().dialog = dialog;
        (over.loading, over.loadingbar) = VehicleScreen.Loading(canvas);
    }

    // Banners share one place; the one for the outcome covers the skipped one, which shows otherwise.
    private static SceneObject Banner(SceneObject card, string name, string chinese, string english, Color color, bool shown)
    {
        var banner = Boxes.Rounded(name, card, BannerAt, BannerSize, 30f, color, Palette.Shade(color, UiLayout.RimShade), 4f).Object;
        Labels.Words("Title", banner, Vector2.Zero, BannerSize, chinese, english, FontSizes.Banner, Palette.Ink);
        banner.SetActive(shown);
        return banner;
    }

    private static Label Row(SceneObject card, string name, float y, string chinese, string english, string value, Color color)
    {
        Labels.Words(name + " caption", card, new Vector2(-130f, y), new Vector2(260f, 56f), chinese, english, 36, Palette.Sand);
        return Labels.Line(name + " text", card, new Vector2(130f, y), new Vector2(260f, 56f), value, 44, color);
    }

    // The car the level was driven with, on a turntable under a night sky: the same model as in the showroom.
    private static void DrivenCar(SceneBuilder scene)
    {
        var floor = scene.Add("Stage Floor");
        ModelPieces.Dress(floor, MeshBuilder.Plane(80f, 80f, 8), new Rgba(0.17f, 0.15f, 0.16f));
        var stand = scene.Add("Driven Car");
        stand.Transform.Position = StandAt;
        var table = new SceneObject("Turntable");
        table.Transform.SetParent(stand.Transform, false);
        table.AddComponent<Turntable>();
        ModelPieces.Piece(table, "Disc", MeshBuilder.Cylinder(3f, 0.16f, 40), new Rgba(0.3f, 0.31f, 0.35f), new Vector3(0f, 0.08f, 0f));
        ModelPieces.Piece(table, "Rim", MeshBuilder.Cylinder(3.1f, 0.1f, 40), new Rgba(1f, 0.77f, 0.35f), new Vector3(0f, 0.03f, 0f));
        var cars = new SceneObject?[VehicleModels.Count];
        for (var slot = 0; slot < cars.Length; slot++)
        {
            var car = VehicleModels.Build(slot);
            car.Transform.SetParent(table.Transform, false);
            car.Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
            car.SetActive(false);
            cars[slot] = car;
        }

        stand.AddComponent<ChosenCarShowcase>().cars = cars;
        var camera = scene.Add(CameraName);
        var centre = new Vector3(CameraAt.X, 0.2f, 0f);
        camera.Transform.Position = CameraAt;
        camera.Transform.Forward = (centre - CameraAt).Normalized();
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 50f;
        view.BackgroundColor = new Rgba(0.09f, 0.11f, 0.18f);

        // The orbit turns about the point the camera looks at, so the car stays left of the card.
        var pivot = scene.Add("Orbit Centre");
        pivot.Transform.Position = centre;
        var orbit = camera.AddComponent<MouseOrbitScript>();
        orbit.target = pivot.Transform;
        orbit.distance = Vector3.Distance(CameraAt, centre);
        orbit.yMinLimit = 2f;
        orbit.yMaxLimit = 40f;
        Backdrop(scene, centre);
    }

    // A city skyline board far behind the stage, laid out for a narrow screen: the board stretches and
    // its two towers move outward on wider ones, so the night city fills the view either side of the card.
    private static void Backdrop(SceneBuilder scene, Vector3 centre)
    {
        var rig = scene.Add(BackdropName);
        rig.Transform.Position = new Vector3(centre.X, 0f, 30f);
        var board = new SceneObject("Skyline");
        board.Transform.SetParent(rig.Transform, false);
        board.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        ModelPieces.Dress(board, MeshBuilder.Box(30f, 8f, 0.3f), new Rgba(0.16f, 0.18f, 0.3f));
        board.AddComponent<Multires>();
        foreach (var (name, x, height) in new[] { ("Tower L", -WingX, 14f), ("Tower R", WingX, 11f) })
        {
            var tower = new SceneObject(name);
            tower.Transform.SetParent(rig.Transform, false);
            tower.Transform.LocalPosition = new Vector3(x, height / 2f, -0.5f);
            ModelPieces.Dress(tower, MeshBuilder.Box(4f, height, 0.3f), new Rgba(0.22f, 0.24f, 0.38f));
            for (var row = 1; row < (int)height - 1; row += 2)
            {
                ModelPieces.Piece(tower, "Window " + row, MeshBuilder.Box(2.6f, 0.5f, 0.05f), new Rgba(1f, 0.85f, 0.45f), new Vector3(0f, row - (height / 2f), -0.2f));
            }

            tower.AddComponent<MultiresolutionObject>();
        }
    }
}
