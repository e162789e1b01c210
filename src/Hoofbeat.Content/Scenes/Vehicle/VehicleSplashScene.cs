using System.Numerics;
using Hoofbeat.Content.Scenes.Shell;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>
/// The vehicle game's title card: its name, as the menu shows it, over a little car on a road, shown while the splash
/// controller waits its own time before the menu loads.
/// </summary>
public static class VehicleSplashScene
{
    public const string Name = "Splash";

    private static readonly Vector2 CarAt = new(0f, -90f);

    public static void Build(SceneBuilder scene)
    {
        // The first scene raises the host's receiver, kept across loads, so a jump past the menu still has it.
        scene.Add(StartSceneData.ReceiverName).AddComponent<ClientIdeMessage>();
        var canvas = ShellScenePieces.Backdrop(scene, "Splash canvas", Palette.NightSky, Palette.DuskGround);
        Labels.Line("Title", canvas, new Vector2(0f, 210f), new Vector2(1200f, 140f), "Hoofbeat", FontSizes.Banner * 2, Palette.Gold);
        Labels.Words("Subtitle", canvas, new Vector2(0f, 100f), new Vector2(1000f, 80f), "越野赛车", "Rally", FontSizes.Heading, Palette.Cream);
        Boxes.Filled("Road", canvas, new Vector2(0f, CarAt.Y - 95f), new Vector2(1400f, 40f), Palette.Charcoal).RaycastTarget = false;
        Car(Boxes.Box("Car", canvas, CarAt, new Vector2(420f, 180f)));
        scene.Add("Splash").AddComponent<SplashController>();
    }

    // A side view built from rounded boxes: body, cabin with two windows, two wheels with hubs.
    private static void Car(SceneObject car)
    {
        var rim = Palette.Shade(Palette.Orange, UiLayout.RimShade);
        Boxes.Rounded("Cabin", car, new Vector2(-10f, 45f), new Vector2(230f, 90f), 36f, Palette.Orange, rim, 4f);
        Boxes.Rounded("Front window", car, new Vector2(45f, 50f), new Vector2(90f, 55f), 14f, Palette.Frost, Palette.Pewter, 3f);
        Boxes.Rounded("Rear window", car, new Vector2(-65f, 50f), new Vector2(90f, 55f), 14f, Palette.Frost, Palette.Pewter, 3f);
        Boxes.Rounded("Body", car, new Vector2(0f, -20f), new Vector2(420f, 90f), 34f, Palette.Orange, rim, 4f);
        Boxes.Rounded("Lamp", car, new Vector2(190f, -10f), new Vector2(26f, 22f), 8f, Palette.Sand, Palette.Gold, 2f);
        foreach (var x in new[] { -125f, 125f })
        {
            var wheel = Boxes.Rounded("Wheel", car, new Vector2(x, -65f), new Vector2(96f, 96f), 48f, Palette.Charcoal, Palette.CardFill, 6f).Object;
            Boxes.Rounded("Hub", wheel, Vector2.Zero, new Vector2(40f, 40f), 20f, Palette.Silver, Palette.Pewter, 3f);
        }
    }
}
