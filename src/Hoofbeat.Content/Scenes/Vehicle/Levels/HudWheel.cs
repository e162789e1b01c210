/*
 * Builds the steering wheel as a drawn disc with two invisible touch halves over it, and stores
 * those halves in the HudPedals it is given. HudPedals binds them when it starts, to the same left
 * and right pedals as the arrow buttons, so Build has to run before then.
 */
using System.Numerics;
using Hoofbeat.Content.Templates.Shell.Menu;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The steering-wheel layout: one big wheel under the left thumb, its left half turning left and its
/// right half right, with a hub that leans the way the car is steered.
/// </summary>
public static class HudWheel
{
    public const string Name = "Steering Wheel";
    private const int Size = 300;

    internal static SceneObject Build(SceneObject canvas, HudPedals pedals)
    {
        var wheel = Boxes.Pinned(Name, canvas, Anchors.BottomLeft, new Vector2(200f, 170f), new Vector2(Size, Size)).Object;
        var rim = wheel.AddComponent<Image>();
        rim.Picture = MenuArt.Disc(Size, Palette.HudPlate, Palette.Gold, 18f);
        // The rim and the hub are only pictures; neither takes touches, which leaves them to the
        // halves.
        rim.RaycastTarget = false;
        pedals.wheelLeft = Half(wheel, "Wheel Left", -1f, "左", "Left");
        pedals.wheelRight = Half(wheel, "Wheel Right", 1f, "右", "Right");
        Boxes.Filled("Hub", wheel, Vector2.Zero, new Vector2(70f, 70f), Palette.Gold).RaycastTarget = false;
        return wheel;
    }

    private static Hoofbeat.Game.Input.TouchButton Half(SceneObject wheel, string name, float side, string chinese, string english)
    {
        var size = new Vector2(Size / 2f, Size);
        // Each half is 150 wide and centred 75 from the middle, so the two meet at the centre line
        // without overlapping.
        var obj = Boxes.Box(name, wheel, new Vector2(side * Size / 4f, 0f), size);
        var image = obj.AddComponent<Image>();
        // Fully transparent at rest, yet still the image the button tints while pressed.
        image.Color = new Hoofbeat.Engine.UI.Color(1f, 1f, 1f, 0f);
        var button = obj.AddComponent<Hoofbeat.Game.Input.TouchButton>();
        button.buttonImage = image;
        button.normalColor = new Hoofbeat.Engine.UI.Color(1f, 1f, 1f, 0f);
        button.pressedColor = new Hoofbeat.Engine.UI.Color(1f, 0.85f, 0.4f, 0.35f);
        button.disabledColor = button.normalColor;
        Labels.Words("Text", obj, new Vector2(side * 30f, 0f), new Vector2(100f, 60f), chinese, english, 30, Palette.Cream);
        return button;
    }
}
