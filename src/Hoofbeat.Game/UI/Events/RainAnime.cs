using System.Collections;
using System.Numerics;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.Tweening;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.UI.Events;

/// <summary>
/// The lucky-bag rain: bags fall diagonally from the spawn points in turn for <see cref="time"/> seconds,
/// on real time because the game is stopped. Bags live on the panel canvas, so they are cleared on every
/// way out and when this component goes.
/// </summary>
public sealed class RainAnime : Component
{
    public const string BagPath = "UI/Btn/FDBtn";

    public RectTransform?[] downPostions = [];
    public RectTransform?[] italicPostions = [];
    public Label? timeText;
    public float minDownSpeed = 1f;
    public float maxDownSpeed = 4f;
    public float createSpeed = 0.4f;
    public int time = 20;
    public int index;
    public Vector3 DownLine;
    public float DidLine = 1400f;
    public List<SceneObject> buttons = new();

    private readonly Dictionary<SceneObject, Tween> _falls = new();

    /// <summary>Destroys every live bag and empties the list.</summary>
    public void ClearBtn()
    {
        foreach (var bag in buttons)
        {
            if (_falls.TryGetValue(bag, out var fall))
            {
                fall.Kill();
            }

            Engine.Destroy(bag);
        }

        buttons.Clear();
        _falls.Clear();
    }

    protected override void OnStart()
    {
        StartSequence(Rain());
        StartSequence(Countdown());
    }

    protected override void OnDestroy() => ClearBtn();

    // A closing panel makes no more bags; its close already cleared the rest.
    private bool Raining => time > 0 && GetComponentInParent<FDYPanel>() is not { IsClosing: true };

    private IEnumerator Rain()
    {
        while (Raining)
        {
            CreateBag();
            index += 1;
            yield return Wait.RealSeconds(createSpeed);
        }
    }

    private IEnumerator Countdown()
    {
        while (time > 0)
        {
            var from = time;
            time -= 1;
            timeText?.TweenCounter(from, time, 1f).SetUpdate(true);
            yield return Wait.RealSeconds(1f);
        }

        Log.Info("红包雨结束");
        UIManager.Instance.HidePanel<FDYPanel>();
        ClearBtn();
    }

    private void CreateBag()
    {
        if (Engine.Assets.Load<Template>(BagPath) is not { } template)
        {
            Log.Error($"Template {BagPath} is missing; no lucky bag made.");
            return;
        }

        if (italicPostions.Length == 0)
        {
            Log.Error("The lucky-bag rain has no spawn points.");
            return;
        }

        var canvas = UIManager.Instance.canvasTrans;
        var bag = Engine.Instantiate(template, canvas, worldPositionStays: false);
        var s = Engine.Random.Range(0.8f, 1.2f);
        bag.Transform.LocalScale = new Vector3(s, s, 0f);
        if (index >= italicPostions.Length)
        {
            index = 0;
        }

        var rect = bag.GetComponent<RectTransform>() ?? bag.AddComponent<RectTransform>();
        var start = SpawnPoint(italicPostions[index], canvas);
        rect.LocalPosition = start;
        DownLine = new Vector3(start.X - DidLine, start.Y - DidLine, 0f);
        var fall = Engine.Tweens()
            .To(() => rect.LocalPosition, v => rect.LocalPosition = v, DownLine, Engine.Random.Range(minDownSpeed, maxDownSpeed))
            .SetEase(Ease.Linear).SetUpdate(true).SetTarget(bag)
            .OnComplete(() => Remove(bag));
        _falls[bag] = fall;
        bag.GetComponent<Button>()?.OnClick.AddListener(() => Tapped(bag));
        buttons.Add(bag);
    }

    /// <summary>The spawn point's place in the canvas's own units, where the bags live.</summary>
    private static Vector3 SpawnPoint(RectTransform? point, Transform canvas)
    {
        var canvasRect = canvas.Object.GetComponent<RectTransform>();
        if (point is null || canvasRect is null || !canvasRect.ScreenToLocal(point.ScreenPosition, out var local))
        {
            return Vector3.Zero;
        }

        return new Vector3(local, 0f);
    }

    private void Tapped(SceneObject bag)
    {
        if (!buttons.Contains(bag))
        {
            return;
        }

        // Only an open panel counts a tap; one that is closing or gone ignores the bag.
        var panels = UIManager.Instance;
        if (panels.IsShown<FDYPanel>() && panels.GetPanel<FDYPanel>() is { } rain)
        {
            rain.OnBtnClick();
        }

        Remove(bag);
    }

    private void Remove(SceneObject bag)
    {
        if (_falls.Remove(bag, out var fall))
        {
            fall.Kill();
        }

        buttons.Remove(bag);
        Engine.Destroy(bag);
    }
}
