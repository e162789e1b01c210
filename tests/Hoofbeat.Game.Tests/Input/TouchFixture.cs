using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.UI;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Input;

/// <summary>
/// A game scene with its event system and controller; controls go on the panel manager's canvas, as the
/// game panel's do. Every touch event of every button is written to <see cref="Events"/>.
/// </summary>
internal sealed class TouchFixture : IDisposable
{
    public TouchFixture(bool withGameScene = true)
    {
        Harness = GameHarness.ForScene(s =>
        {
            var es = s.Add("EventSystem");
            var system = es.AddComponent<EventSystem>();
            es.AddComponent<StandaloneInputModule>();
            if (withGameScene)
            {
                s.Add("GameScene").AddComponent<GameScene>().gameEventSystem = system;
            }
        });
        Canvas = UIManager.Instance.canvasTrans.Object;
        Manager = Engine.CreateObject("TouchButtons").AddComponent<TouchButtonManager>();
    }

    public GameHarness Harness { get; }

    public GameEngine Engine => Harness.Engine;

    public SceneObject Canvas { get; }

    public TouchButtonManager Manager { get; }

    public List<string> Events { get; } = new();

    /// <summary>A rectangle whose centre sits at (x, y) from the canvas's lower-left corner.</summary>
    public RectTransform AddRect(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var rect = Engine.CreateObject(name, (parent ?? Canvas).Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return rect;
    }

    public T AddControl<T>(string name, float x, float y, float w, float h)
        where T : TouchButton, new()
    {
        var rect = AddRect(name, x, y, w, h);
        rect.Object.AddComponent<Image>();
        var button = rect.Object.AddComponent<T>();
        Record(button, name);
        Manager.touchButtons.Add(button);
        return button;
    }

    public TouchButton AddButton(string name, float x, float y, float w = 100, float h = 100) =>
        AddControl<TouchButton>(name, x, y, w, h);

    public void Record(TouchButton button, string name)
    {
        button.onTouchDown.AddListener(p => Events.Add($"{name} down {p.X:0},{p.Y:0}"));
        button.onTouchDrag.AddListener(_ => Events.Add($"{name} drag"));
        button.onTouchUp.AddListener(() => Events.Add($"{name} up"));
        button.onPointerDown = new UiEvent();
        button.onPointerDown.AddListener(() => Events.Add($"{name} pointer-down"));
        button.onPointerUp = new UiEvent();
        button.onPointerUp.AddListener(() => Events.Add($"{name} pointer-up"));
    }

    /// <summary>The touch events only, without drags, which a resting finger repeats every frame.</summary>
    public List<string> Presses() => Events.Where(e => !e.EndsWith(" drag", StringComparison.Ordinal)).ToList();

    public void Dispose() => Harness.Dispose();
}
