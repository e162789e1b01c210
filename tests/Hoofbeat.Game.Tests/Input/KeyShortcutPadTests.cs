/*
 * Checks how KeyShortcut lets a gamepad click a screen's button, and how it stops or allows the
 * pad walking between buttons. Build makes a canvas with a Pause button tied to Start and a second
 * button, then runs one frame. Both buttons append their names to a shared click list carried by
 * the returned Screen. The tests drive the pad through the harness, run frames so the input is
 * read, and compare that list; disposing the Screen disposes the harness.
 */
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Input;

public class KeyShortcutPadTests
{
    private sealed record Screen(GameHarness H, Button Pause, Button Other, List<string> Clicks) : IDisposable
    {
        public void Dispose() => H.Dispose();
    }

    /// <summary>A pause button with its shortcut and another button, on a canvas a finger can reach.</summary>
    private static Screen Build(bool playsHere, bool interactable = true)
    {
        // Both are assigned inside the scene callback, so they hold null until the harness has run
        // it.
        Button pause = null!;
        Button other = null!;
        var clicks = new List<string>();
        var h = GameHarness.ForScene(s =>
        {
            var es = s.Add("EventSystem");
            es.AddComponent<EventSystem>();
            es.AddComponent<StandaloneInputModule>();
            var canvas = s.Add("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<GraphicRaycaster>();
            pause = AddButton(canvas, "Pause", 1200, 650, clicks);
            pause.Interactable = interactable;
            other = AddButton(canvas, "Other", 640, 360, clicks);
            var shortcut = pause.Object.AddComponent<KeyShortcut>();
            shortcut.button = pause;
            shortcut.padButtons.Add(GamepadButton.Start);
            shortcut.padPlaysHere = playsHere;
        });
        h.Frame();
        return new Screen(h, pause, other, clicks);
    }

    private static Button AddButton(Engine.Core.SceneObject canvas, string name, float x, float y, List<string> clicks)
    {
        var obj = new Engine.Core.SceneObject(name);
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        // With both anchors at zero the position counts from the canvas's lower-left corner, so
        // (1200, 650) lies near the upper right.
        rect.AnchorMin = rect.AnchorMax = System.Numerics.Vector2.Zero;
        rect.AnchoredPosition = new System.Numerics.Vector2(x, y);
        rect.SizeDelta = new System.Numerics.Vector2(120, 80);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Start is held for five frames yet may click only once, so a click belongs to the press and
    /// not to each frame. Back is not among the shortcut's padButtons and gives 0, as does Start on
    /// a button that is not interactable.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.Start, true, 1)]
    [InlineData(GamepadButton.Start, false, 0)]
    [InlineData(GamepadButton.Back, true, 0)]
    public void A_pad_button_clicks_its_button_once_and_only_when_a_finger_could(GamepadButton pad, bool interactable, int clicks)
    {
        using var s = Build(playsHere: true, interactable);

        s.H.PadDown(pad);
        s.H.Frames(5);
        s.H.PadUp(pad);
        s.H.Frames(2);

        Assert.Equal(clicks, s.Clicks.Count(c => c == "Pause"));
    }

    [Theory]
    [InlineData(true, false, new string[0])]
    [InlineData(false, false, new[] { "Other" })]
    [InlineData(true, true, new[] { "Other" })]
    public void A_play_screens_shortcut_keeps_the_pad_from_walking_its_buttons_while_it_can_be_reached(bool playsHere, bool covered, string[] clicked)
    {
        using var s = Build(playsHere);
        if (covered)
        {
            // A pause menu over the screen, with the same button in its middle.
            var shade = new Engine.Core.SceneObject("Shade");
            shade.Transform.SetParent(s.Pause.Transform.Parent, false);
            var rect = shade.AddComponent<RectTransform>();
            // Anchors from zero to one stretch the shade across the canvas, which puts Pause at
            // (1200, 650) out of reach.
            rect.AnchorMin = System.Numerics.Vector2.Zero;
            rect.AnchorMax = System.Numerics.Vector2.One;
            shade.AddComponent<Image>();
            // Passing false keeps the local anchor values, so the button stays at (640, 360) but
            // now belongs to the shade and is not covered by it.
            s.Other.Transform.SetParent(shade.Transform, false);
            s.H.Frame();
        }

        s.H.PressPad(GamepadButton.DPadDown);
        s.H.PressPad(GamepadButton.A);

        // Comparing the whole list also proves that Pause was not clicked by either press.
        Assert.Equal(clicked, s.Clicks);
    }
}
