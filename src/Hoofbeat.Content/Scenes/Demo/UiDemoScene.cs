/*
 * Lays out a small interface by hand to exercise the UI controls. Build makes the event objects,
 * the canvas, a panel with its widgets and a joystick beside it, and at the end hands the slider,
 * readout, stick and button to a UiDemo component that animates them. Gradient paints the panel's
 * picture in memory, so the scene loads no picture asset.
 */
using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Demo;

/// <summary>A panel with a picture, Chinese and English text, a button, a slider and a joystick.</summary>
public static class UiDemoScene
{
    public static void Build(SceneBuilder scene)
    {
        var events = scene.Add("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();

        var canvas = scene.Add("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        // A value of 0.5 weighs the screen's width and height equally when the canvas is scaled.
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        canvas.AddComponent<GraphicRaycaster>();

        var panel = Boxes.Pinned("Panel", canvas, Anchors.BottomLeft, new Vector2(590, 400), new Vector2(860, 560)).Object;
        panel.AddComponent<Image>().Color = Color.FromBytes(30, 40, 70, 230);
        panel.AddComponent<CanvasGroup>();

        var picture = Boxes.Box("Picture", panel, new Vector2(-300, 130), new Vector2(220, 220));
        picture.AddComponent<Image>().Picture = Gradient(64);

        Labels.Block("Title", panel, new Vector2(120, 200), new Vector2(560, 70), "你好，世界！Hello, world!", 40, Color.White, TextAnchor.MiddleLeft);
        Labels.Block("Body", panel, new Vector2(120, 100), new Vector2(560, 120),
            "山羊在草地上奔跑。The goat runs across the meadow, 10/10.", 26, Color.FromBytes(210, 220, 240), TextAnchor.UpperLeft);

        var button = Boxes.Box("Button", panel, new Vector2(-300, -90), new Vector2(220, 70));
        button.AddComponent<Image>().Color = Color.FromBytes(240, 150, 60);
        button.AddComponent<Button>();
        Labels.Block("Label", button, Vector2.Zero, new Vector2(220, 70), "开始 Start", 30, Color.FromBytes(40, 30, 20));

        var slider = Boxes.Box("Slider", panel, new Vector2(120, -20), new Vector2(520, 36));
        slider.AddComponent<Image>().Color = Color.FromBytes(70, 80, 110);
        // The fill is a child of the slider's own bar and is handed over as FillRect, which is how
        // the slider finds the part that shows its value.
        var fill = Boxes.Box("Fill", slider, Vector2.Zero, Vector2.Zero);
        fill.AddComponent<Image>().Color = Color.FromBytes(100, 200, 120);
        var sliderComponent = slider.AddComponent<Slider>();
        sliderComponent.FillRect = fill.GetComponent<RectTransform>();
        // The start value, from which UiDemo's tween then swings towards 0.2.
        sliderComponent.Value = 0.6f;

        var readout = Labels.Block("Readout", panel, new Vector2(120, -110), new Vector2(520, 80), "", 26, Color.FromBytes(250, 230, 140), TextAnchor.UpperLeft);

        var stickArea = Boxes.Pinned("StickArea", canvas, Anchors.BottomLeft, new Vector2(1140, 140), new Vector2(240, 240)).Object;
        // The image is fully transparent: it draws nothing, yet gives the 240 by 240 touch area a
        // graphic for the pointer to land on.
        stickArea.AddComponent<Image>().Color = Color.Clear;
        var background = Boxes.Box("Background", stickArea, Vector2.Zero, new Vector2(200, 200));
        background.AddComponent<Image>().Color = Color.FromBytes(255, 255, 255, 90);
        // The handle is a child of the background, so it moves with it; 90 inside 200 leaves 55
        // units of travel on each side before it crosses the edge.
        var handle = Boxes.Box("Handle", background, Vector2.Zero, new Vector2(90, 90));
        handle.AddComponent<Image>().Color = Color.FromBytes(255, 255, 255, 220);
        var stick = stickArea.AddComponent<VariableJoystick>();
        stick.Background = background.GetComponent<RectTransform>();
        stick.Handle = handle.GetComponent<RectTransform>();

        // Added last because it needs the finished widgets. The four fields are set after
        // AddComponent, so they must be in place by the time its OnStart runs.
        var demo = canvas.AddComponent<UiDemo>();
        demo.Slider = sliderComponent;
        demo.Readout = readout;
        demo.Stick = stick;
        demo.Button = button.GetComponent<Button>();
    }

    /// <summary>
    /// Paints a square, opaque picture: red grows to the right, green fades with y and blue grows
    /// along the diagonal. A size of 0 gives an empty array and never reaches the divisions.
    /// </summary>
    private static Picture Gradient(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Pixels lie row by row with four bytes each: for size 64, x = 1 and y = 2 start
                // at (2 * 64 + 1) * 4 = 516.
                var i = (y * size + x) * 4;
                // Multiplying before dividing matters, as x / size alone would be 0 in whole
                // numbers. At size 64 red runs from 80 to 80 + 63 * 160 / 64 = 237; green stays
                // above 80 and blue below 240, so no cast to byte wraps round.
                rgba[i] = (byte)(80 + x * 160 / size);
                rgba[i + 1] = (byte)(200 - y * 120 / size);
                rgba[i + 2] = (byte)(120 + (x + y) * 60 / size);
                rgba[i + 3] = 255;
            }
        }

        return Picture.FromPixels(size, size, rgba, "demo gradient");
    }
}
