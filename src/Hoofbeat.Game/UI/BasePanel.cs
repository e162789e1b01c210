using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Tweening;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.UI;

/// <summary>
/// The base of every panel: the shared opening and closing animations, the optional bounce of its
/// buttons, and the horizontal inset from the host's safe-area size. Opening and the form's slide run
/// on real time so panels move while the game is paused; the closing fade follows the time scale.
/// </summary>
public abstract class BasePanel : Component
{
    public bool OpenButtnAnime;
    public float fadeTime = 1f;
    public RectTransform? rectTransform;
    public RectTransform? formTransForm;
    public List<SceneObject> buttons = new();
    public CanvasGroup? canvasGroup;
    public CanvasGroup? panelCanvasGroup;
    public int width;
    public Action? hideCellBack;

    private readonly List<Tween> _openTweens = new();
    private readonly List<Tween> _closeTweens = new();

    /// <summary>Between the start of a close and its end (or its cancellation).</summary>
    public bool IsClosing { get; private set; }

    public abstract void Init();

    public virtual void ShowPanel() => PanelFadeIn();

    public virtual void HidePanel(Action? cellBack)
    {
        hideCellBack = cellBack;
        PanelFadeOut();
    }

    public void PanelFadeIn()
    {
        EnsureGroups();
        KillAll(_openTweens);
        Object.SetActive(true);
        canvasGroup!.Alpha = 0f;
        panelCanvasGroup!.Alpha = 0f;
        var tweens = Object.Engine.Tweens();
        _openTweens.Add(canvasGroup.TweenAlpha(1f, 0.3f).SetUpdate(true));
        _openTweens.Add(panelCanvasGroup.TweenAlpha(1f, 0.3f).SetUpdate(true));
        if (formTransForm is { } form)
        {
            form.LocalPosition = Vector3.Zero;
            var pop = tweens.Sequence();
            pop.Append(form.Transform.TweenScale(1.5f, 0.1f))
                .Append(form.Transform.TweenScale(0.8f, 0.12f))
                .Append(form.Transform.TweenScale(1f, 0.1f));
            _openTweens.Add(pop.SetTarget(form.Transform).SetUpdate(true));
        }
    }

    public void PanelFadeOut()
    {
        EnsureGroups();
        KillAll(_openTweens);
        KillAll(_closeTweens);
        IsClosing = true;
        canvasGroup!.Alpha = 1f;
        if (formTransForm is { } form)
        {
            form.LocalPosition = Vector3.Zero;
            _closeTweens.Add(form.Transform.TweenLocalPositionY(-1100f, 0.5f).SetEase(Ease.OutQuint).SetUpdate(true));
            form.LocalScale = Vector3.One;
            _closeTweens.Add(form.Transform.TweenScale(0f, 0.3f).SetUpdate(true));
        }

        var fade = Object.Engine.Tweens().Sequence();
        fade.Append(canvasGroup.TweenAlpha(0f, 0.5f))
            .Join(panelCanvasGroup!.TweenAlpha(0f, 0.5f).OnComplete(FinishClose));
        _closeTweens.Add(fade.SetTarget(this));
    }

    public void ButtonsAnime()
    {
        if (buttons.Count == 0 || !OpenButtnAnime)
        {
            return;
        }

        foreach (var button in buttons)
        {
            button.Transform.LocalScale = Vector3.Zero;
        }

        foreach (var button in buttons)
        {
            var target = button;
            button.Transform.TweenScale(1f, fadeTime).SetEase(Ease.OutBounce).OnComplete(() =>
            {
                if (!target.IsDestroyed && target.GetComponent<ButtonAnime>() is null)
                {
                    target.AddComponent<ButtonAnime>();
                }
            });
        }
    }

    /// <summary>Stops a close in progress and puts the panel back as it looks open.</summary>
    internal void CancelClose()
    {
        KillAll(_closeTweens);
        IsClosing = false;
        hideCellBack = null;
        EnsureGroups();
        canvasGroup!.Alpha = 1f;
        panelCanvasGroup!.Alpha = 1f;
        if (formTransForm is { } form)
        {
            form.LocalPosition = Vector3.Zero;
            form.LocalScale = Vector3.One;
        }
    }

    protected override void OnCreate()
    {
        EnsureGroups();
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) => ApplySafeSize(channel.safeSize));
    }

    /// <summary>The first frame the panel is active: <see cref="Init"/> once, then the button bounce.</summary>
    protected override void OnStart()
    {
        Init();
        ButtonsAnime();
    }

    private void ApplySafeSize(int safeSize)
    {
        width = safeSize;
        if (formTransForm is { } form)
        {
            form.OffsetMax = new Vector2(-safeSize, 0f);
            form.OffsetMin = new Vector2(safeSize, 0f);
        }
    }

    private void FinishClose()
    {
        IsClosing = false;
        _closeTweens.Clear();
        Object.SetActive(false);
        var callback = hideCellBack;
        hideCellBack = null;
        callback?.Invoke();
    }

    // A panel built hidden has had no creation call yet, so the groups are also found on demand.
    private void EnsureGroups()
    {
        panelCanvasGroup ??= GetComponent<CanvasGroup>() ?? Object.AddComponent<CanvasGroup>();
        if (canvasGroup is null)
        {
            var first = Transform.Children.Count > 0 ? Transform.Children[0].Object : null;
            canvasGroup = first is null
                ? panelCanvasGroup
                : first.GetComponent<CanvasGroup>() ?? first.AddComponent<CanvasGroup>();
        }
    }

    private static void KillAll(List<Tween> tweens)
    {
        foreach (var tween in tweens)
        {
            tween.Kill();
        }

        tweens.Clear();
    }
}
