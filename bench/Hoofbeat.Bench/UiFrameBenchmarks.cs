/*
 * Two headless scenes are built once in Setup, and each benchmark then advances its own scene by
 * one frame, so pointer work and tween work are timed apart. The pointer scene keeps finger 0 down
 * from Setup onward, and each measured frame only moves it. State carries over between
 * invocations, so a measurement covers a continuing run, not a fresh scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoofbeat.Engine.Tweening;
using Hoofbeat.Engine.UI;
using Hoofbeat.Testing;

namespace Hoofbeat.Bench;

/// <summary>
/// The UI's per-frame cost: a canvas of 200 buttons with a finger held and moving over them (ray
/// casts and pointer dispatch each frame), and 200 endless independent tweens advancing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private GameHarness _pointer = null!;
    private GameHarness _tweens = null!;
    private float _x;

    [Params(200)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _pointer = GameHarness.ForScene(scene =>
        {
            var es = scene.Add("EventSystem");
            es.AddComponent<EventSystem>();
            es.AddComponent<StandaloneInputModule>();
            var canvas = scene.Add("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            canvas.AddComponent<GraphicRaycaster>();
            for (var i = 0; i < Count; i++)
            {
                var b = new Hoofbeat.Engine.Core.SceneObject($"Button {i}");
                b.Transform.SetParent(canvas.Transform, false);
                var rect = b.AddComponent<RectTransform>();
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                // Twenty buttons to a row at a 60 unit pitch: button 25 lands at (340, 100), and
                // 200 buttons fill ten rows.
                rect.AnchoredPosition = new Vector2(40 + i % 20 * 60, 40 + i / 20 * 60);
                rect.SizeDelta = new Vector2(50, 50);
                b.AddComponent<Image>();
                b.AddComponent<Button>();
            }
        });
        _pointer.TouchDown(0, 40, 40);
        // Ten frames run here so that start-up work stays outside the measurement.
        _pointer.Frames(10);

        _tweens = GameHarness.ForScene(scene => scene.Add("Holder"));
        var holder = _tweens.FindObject("Holder")!;
        for (var i = 0; i < Count; i++)
        {
            holder.Transform.TweenScale(2f, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }

        _tweens.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _pointer.Dispose();
        _tweens.Dispose();
    }

    [Benchmark]
    public void FingerMovingOverButtons()
    {
        // The finger sweeps along the bottom row, whose last button sits at x 1180, and jumps back
        // to 40 once it has passed 1200.
        _x = _x > 1200 ? 40 : _x + 7;
        _pointer.TouchMove(0, _x, 40);
        _pointer.Frame();
    }

    [Benchmark]
    public void EndlessTweens() => _tweens.Frame();
}
