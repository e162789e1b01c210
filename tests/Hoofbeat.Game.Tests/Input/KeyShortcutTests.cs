/*
 * Checks that KeyShortcut turns a key press into one click, on a scene with a canvas and a single
 * button; the key is held and released through the harness and the clicks are counted.
 */
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Input;

public class KeyShortcutTests
{
    /// <summary>
    /// P and Escape are both bound and J is not, so J gives 0 even on a usable button.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, true, true, 1)]
    [InlineData(Key.P, true, true, 1)]
    [InlineData(Key.J, true, true, 0)]
    [InlineData(Key.Escape, false, true, 0)]
    [InlineData(Key.Escape, true, false, 0)]
    public void A_key_clicks_its_button_once_and_only_when_a_finger_could(Key key, bool interactable, bool shown, int clicks)
    {
        var clicked = 0;
        using var h = GameHarness.ForScene(s =>
        {
            var canvas = s.Add("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = new Engine.Core.SceneObject("Pause");
            obj.Transform.SetParent(canvas.Transform, false);
            obj.AddComponent<RectTransform>();
            var button = obj.AddComponent<Button>();
            button.Interactable = interactable;
            button.OnClick.AddListener(() => clicked++);
            var shortcut = obj.AddComponent<KeyShortcut>();
            shortcut.button = button;
            shortcut.keys.AddRange([Key.P, Key.Escape]);
            // The shortcut sits on the same object as its button, so hiding that object
            // deactivates both.
            obj.SetActive(shown);
        });
        h.Frame();

        h.KeyDown(key);
        h.Frames(5);
        h.KeyUp(key);
        h.Frames(2);

        Assert.Equal(clicks, clicked);
    }
}
