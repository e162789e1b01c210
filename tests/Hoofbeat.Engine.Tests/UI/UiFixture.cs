/*
 * Sets up a running game with one canvas for UI tests and tears it down on disposal. The
 * constructor creates the harness from a one-scene list, adds the canvas components, lets the
 * caller's callback build its elements and then runs one frame. The Add helpers place elements in
 * canvas units, and HitNames casts a ray at a point in those units.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.UI;

/// <summary>A 1280×720 canvas with an event system, and helpers to put rectangles on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(Action<UiFixture>? build = null, bool throwOnGameException = true)
    {
        var scenes = new Hoofbeat.Engine.Scenes.SceneList().Add("Test", s =>
        {
            var es = s.Add("EventSystem");
            es.AddComponent<EventSystem>();
            es.AddComponent<StandaloneInputModule>();
            // Set while the harness is being constructed, so the canvas components can be added
            // right after it.
            CanvasObject = s.Add("Canvas");
        });
        Harness = new GameHarness(new HarnessOptions { Scenes = scenes, ThrowOnGameException = throwOnGameException });
        Canvas = CanvasObject.AddComponent<Canvas>();
        Scaler = CanvasObject.AddComponent<CanvasScaler>();
        CanvasObject.AddComponent<GraphicRaycaster>();
        // Runs once the harness, canvas and scaler are set, because the callback uses the helpers
        // below, and before the frame, so that frame already includes its elements.
        build?.Invoke(this);
        Harness.Frame();
    }

    public GameHarness Harness { get; }

    public SceneObject CanvasObject { get; private set; } = null!;

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public GameEngine Engine => Harness.Engine;

    public EventSystem EventSystem => Harness.Find<EventSystem>()!;

    /// <summary>An element with a fixed size whose centre sits at (x, y) from its parent's lower-left corner.</summary>
    public SceneObject Add(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var obj = Engine.CreateObject(name, (parent ?? CanvasObject).Transform);
        var rect = obj.AddComponent<RectTransform>();
        // Both anchors at the parent's lower left make the size fixed and the position count from
        // that corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return obj;
    }

    public Image AddImage(string name, float x, float y, float w, float h, SceneObject? parent = null) =>
        Add(name, x, y, w, h, parent).AddComponent<Image>();

    public Button AddButton(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var obj = Add(name, x, y, w, h, parent);
        // Gives the button a graphic, which is what the raycaster hits.
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// Converts the canvas point to screen space first and keeps the raycaster's order, topmost
    /// first.
    /// </summary>
    public List<string> HitNames(float x, float y)
    {
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(Harness.ToScreen(x, y), hits);
        return hits.Select(h => h.GameObject!.Name).ToList();
    }

    public void Dispose() => Harness.Dispose();
}
