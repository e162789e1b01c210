using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input.Web;

/// <summary>
/// The UI event system's input source in a web page, whose touches reach the game only as text
/// messages from the page script. Keeps its own table of active touches and answers touch queries,
/// and nothing else, from it. Off a web page it stays out of the way and every query falls through.
/// </summary>
public sealed partial class ZtWebGLTouchInputOverride : InputSource
{
    /// <summary>The name the page script sends its messages to.</summary>
    public const string EventSystemName = "EventSystem";

    /// <summary>
    /// The most fingers held at once; a page that sends more (or never sends the ends) is refused
    /// further starts rather than growing the table without end.
    /// </summary>
    public const int MaxTouches = 10;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly EngineLocal<ZtWebGLTouchInputOverride?> InstanceSlot = new();

    private readonly List<TouchData> _touches = new();
    private readonly Dictionary<int, TouchData> _byFinger = new();
    private StandaloneInputModule? _standaloneInputModule;
    private bool _isInitialized;
    private bool _isWebGLPlatform;
    private int _touchStartCount;
    private int _touchMoveCount;
    private int _touchEndCount;
    private int _touchCancelCount;

    /// <summary>The one active override, if any.</summary>
    public static ZtWebGLTouchInputOverride? Instance => InstanceSlot.Value;

    internal static ZtWebGLTouchInputOverride? InstanceOf(GameEngine engine) => InstanceSlot.Get(engine);

    public IReadOnlyList<TouchData> Touches => _touches;

    public bool IsWebGLPlatform => _isWebGLPlatform;

    public int TouchStartCount => _touchStartCount;

    public int TouchMoveCount => _touchMoveCount;

    public int TouchEndCount => _touchEndCount;

    public int TouchCancelCount => _touchCancelCount;

    // The page script installs its listeners itself; these stay as the names it expects.
    public static void InitializeWebGLTouches()
    {
    }

    public static void RegisterTouchCallbacks()
    {
    }

    public static void ZtWebglTouchStaic()
    {
    }

    public bool GetIsWebGL() => Engine.GetModule<WebPagePlatform>().IsWebPage;

    public void ResetCounters()
    {
        _touchStartCount = 0;
        _touchMoveCount = 0;
        _touchEndCount = 0;
        _touchCancelCount = 0;
    }

    public void PrintTouchStats()
    {
        Log.Info("Platform: " + (_isWebGLPlatform ? "WebGL" : "Editor/Other"));
        Log.Info(CounterLine());
        Log.Info($"Current touches: {_touches.Count}");
        for (var i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i].touch;
            Log.Info($"Touch {i}: id={t.FingerId}, phase={t.Phase}, position={Format(t.Position)}");
        }
    }

    protected override void OnCreate()
    {
        _isWebGLPlatform = GetIsWebGL();
        if (InstanceSlot.Get(Engine) is { IsDestroyed: false } other && other != this)
        {
            Engine.Destroy(this);
            return;
        }

        InstanceSlot.Set(Engine, this);
        _standaloneInputModule = GetComponent<StandaloneInputModule>();
        if (_standaloneInputModule is null)
        {
            Log.Error("StandaloneInputModule not found on " + Object.Name);
            return;
        }

        Object.Name = EventSystemName;
        Log.Info("WebGL touch input component initialized");
    }

    protected override void OnEnable()
    {
        if (InstanceSlot.Get(Engine) != this)
        {
            return;
        }

        if (!_isWebGLPlatform)
        {
            Log.Info("Not in WebGL platform, using default input system");
            return;
        }

        ResetCounters();
        InitializeTouchSystem();
        ConfigureInputModule();
    }

    protected override void OnDisable()
    {
        if (InstanceSlot.Get(Engine) != this || !_isWebGLPlatform)
        {
            return;
        }

        if (_standaloneInputModule is { } module && module.InputOverride == this)
        {
            module.InputOverride = null;
        }

        Log.Info(CounterLine());
        _touches.Clear();
        _byFinger.Clear();
    }

    protected override void OnDestroy()
    {
        InstanceSlot.Release(Engine, this);
    }

    // The table itself is aged at the start of the frame (see StartFrame), before the UI reads it.
    protected override void OnUpdate()
    {
        if (!_isWebGLPlatform)
        {
            return;
        }

        if (_standaloneInputModule is { IsDestroyed: false } module && module.InputOverride == this)
        {
            module.Process();
        }
    }

    private void InitializeTouchSystem()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        Log.Info("WebGL touch system initialized");
    }

    private void ConfigureInputModule()
    {
        // Without a module there is nothing to feed; the table still fills for direct queries.
        if (_standaloneInputModule is not { IsDestroyed: false } module)
        {
            return;
        }

        module.Enabled = true;
        module.InputOverride = this;
        // Cycling the module drops pointers it still holds from the source it read before.
        module.Enabled = false;
        module.Enabled = true;
        Log.Info("StandaloneInputModule configured for WebGL touch input");
    }

    private string CounterLine() =>
        $"Touch events: Start={_touchStartCount}, Move={_touchMoveCount}, End={_touchEndCount}, Cancel={_touchCancelCount}";

    private static string Format(float value) => value.ToString(Invariant);

    private static string Format(Vector2 p) => $"({p.X.ToString("0.##", Invariant)}, {p.Y.ToString("0.##", Invariant)})";
}
