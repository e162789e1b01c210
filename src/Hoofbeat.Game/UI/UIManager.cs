using Hoofbeat.Engine;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.UI;

/// <summary>
/// The panel registry: one persistent canvas, and at most one live panel per panel type, keyed by the
/// type's simple name and built from the template "UI/" + that name. Panels hidden through here are
/// destroyed, so the next show builds a fresh one.
/// </summary>
public sealed class UIManager
{
    public const string CanvasPath = "UI/Canvas";
    public const string TemplatePrefix = "UI/";

    private static readonly EngineLocal<UIManager?> InstanceSlot = new();

    public readonly Transform canvasTrans;

    public readonly Dictionary<string, BasePanel> panelDic = new(StringComparer.Ordinal);

    private readonly GameEngine _engine;

    private UIManager(GameEngine engine)
    {
        _engine = engine;
        var canvas = engine.Assets.Load<Template>(CanvasPath) is { } template
            ? engine.Instantiate(template)
            : BareCanvas(engine);
        if (canvas.GetComponent<CanvasScaler>() is { } scaler && ClientIdeMessage.Instance is { } receiver)
        {
            scaler.MatchWidthOrHeight = receiver.CanvasMatch;
        }

        engine.KeepAcrossLoads(canvas);
        canvasTrans = canvas.Transform;
    }

    /// <summary>The one manager; built, with its canvas, on first use in an engine run.</summary>
    public static UIManager Instance
    {
        get
        {
            var engine = GameEngine.Current
                ?? throw new InvalidOperationException("The panel manager needs a running engine.");
            var instance = InstanceSlot.Get(engine);
            if (instance is null || instance.canvasTrans.Object.IsDestroyed)
            {
                instance = new UIManager(engine);
                InstanceSlot.Set(engine, instance);
            }

            return instance;
        }
    }

    public T? ShowPanel<T>()
        where T : BasePanel => ShowPanel(typeof(T).Name) as T;

    public T? GetPanel<T>()
        where T : BasePanel => GetPanel(typeof(T).Name) as T;

    public void HidePanel<T>()
        where T : BasePanel => HidePanel(typeof(T).Name);

    public bool IsShown<T>()
        where T : BasePanel => IsShown(typeof(T).Name);

    /// <summary>Whether the panel is up: live, active and not closing. Unlike <see cref="GetPanel(string)"/>, builds nothing.</summary>
    public bool IsShown(string name) =>
        panelDic.TryGetValue(name, out var panel)
        && panel is { IsDestroyed: false, IsClosing: false }
        && panel.Object.ActiveInHierarchy;

    /// <summary>
    /// Shows the panel registered under <paramref name="name"/>, building it first if needed, on top of the
    /// others. A panel still closing is opened again instead of being let go.
    /// </summary>
    public BasePanel? ShowPanel(string name)
    {
        if (panelDic.TryGetValue(name, out var panel))
        {
            panel.Transform.SetAsLastSibling();
            if (panel.IsClosing)
            {
                panel.CancelClose();
            }
        }
        else
        {
            panel = Create(name);
            if (panel is null)
            {
                return null;
            }
        }

        panel.ShowPanel();
        return panel;
    }

    /// <summary>The registered panel, or a new one built hidden: its <c>Init</c> waits for its first show.</summary>
    public BasePanel? GetPanel(string name)
    {
        if (panelDic.TryGetValue(name, out var panel))
        {
            return panel;
        }

        panel = Create(name);
        if (panel is null)
        {
            return null;
        }

        panel.Transform.SetAsLastSibling();
        panel.Object.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the panel's object tree on a worker, where scenes are built ahead, so its first show only
    /// brings it to life: its creation calls (and the host query they send) stay where the show is.
    /// </summary>
    public void BuildAhead(string name)
    {
        // One still closing goes once closed, so the next show builds anew.
        var reused = panelDic.TryGetValue(name, out var live) && !live.IsClosing;
        if (_engine.SceneManager.BuildsAhead && !reused
            && _engine.Assets.Load<Template>(TemplatePrefix + name) is { } template)
        {
            template.BuildAhead(_engine);
        }
    }

    /// <summary>Closes and then destroys the panel; nothing for a panel never shown or already closing.</summary>
    public void HidePanel(string name)
    {
        if (!panelDic.TryGetValue(name, out var panel) || panel.IsClosing)
        {
            return;
        }

        panel.HidePanel(() =>
        {
            _engine.Log.Info("删除面板");
            _engine.Destroy(panel.Object);
            // A panel shown again after this close began is a different entry; it stays registered.
            if (panelDic.TryGetValue(name, out var current) && current == panel)
            {
                panelDic.Remove(name);
            }
        });
    }

    private BasePanel? Create(string name)
    {
        if (_engine.Assets.Load<Template>(TemplatePrefix + name) is not { } template)
        {
            _engine.Log.Error($"Panel template {TemplatePrefix}{name} is missing; {name} not shown.");
            return null;
        }

        var obj = _engine.Instantiate(template, canvasTrans, worldPositionStays: false);
        var panel = obj.GetComponents<BasePanel>().FirstOrDefault(p => p.GetType().Name == name);
        if (panel is null)
        {
            _engine.Log.Error($"Panel template {TemplatePrefix}{name} has no {name} component.");
            _engine.DestroyNow(obj);
            return null;
        }

        panelDic[name] = panel;
        return panel;
    }

    private static SceneObject BareCanvas(GameEngine engine)
    {
        engine.Log.Error($"Template {CanvasPath} could not be loaded; panels go on a bare canvas.");
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        return canvas;
    }
}
