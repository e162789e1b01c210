/*
 * Receives the host's answers and hands them to the callbacks that ClientIdeSystem parked here,
 * and also fits cameras and canvases to the screen. A typical answer is checked first, then its
 * callback is taken from a slot or queue and run through HostCallback, so one that throws cannot
 * break the bridge. Channel values stay in the public fields and on Board, and CurrentChannel
 * bundles them for callbacks. At start-up the receiver claims the engine's instance slot, builds
 * its children and resets the channel before it reports ready; scene loads then drive the screen
 * adaptation.
 */
using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Host;

/// <summary>
/// The inbound half of the host bridge, on one object kept across scene loads. The host calls its
/// public methods by name with one text; each answer goes to the callback parked for it. Host texts are
/// outside input: a malformed one is logged and dropped, never allowed to fail the frame.
/// </summary>
public sealed partial class ClientIdeMessage : Component
{
    public const string PrivacyViewPath = "Prefabs/DPrivacyPolicy";
    public const string BoardPath = "Prefabs/ZOperate";
    /// <summary>
    /// Splits an image answer into a decimal index and base64 data, as in "2_Ztl_" followed by the
    /// data.
    /// </summary>
    private const string ImageSeparator = "_Ztl_";
    private const string DiscardedSuffix = " (discarded)";

    private static readonly EngineLocal<ClientIdeMessage?> InstanceSlot = new();
    private static readonly EngineLocal<float> OrthographicSizeSlot = new();

    /// <summary>
    /// A single slot shared by callMsg (true) and callFail (false): a newer video request
    /// overwrites a waiting callback, which then never runs.
    /// </summary>
    public Action<bool>? Action;
    /// <summary>
    /// First in, first out: with no request id in the answer, the oldest waiting callback gets the
    /// next answer of its kind. The queues below work the same way.
    /// </summary>
    public Queue<Action<HostPicture?>> ActionIMG = new();
    public Queue<Action<ChannelObj>> ActionCh = new();
    public Queue<Action<RpkADInfo>> ActionRpkAd = new();
    public Queue<Action<bool>> ActionBool = new();
    public Action<string>? ActionString;

    public Channel initChannel;
    public string mail = "";
    public int AGE;
    public string SCIauthor = "";
    public string SCInumber = "";
    public bool showMail;
    public bool moreGames;
    public bool ysclBtn;
    public bool showAdIcon;
    public bool showLogout;
    public bool showExit;
    public bool showSideCard;
    public Platform platform = Platform.Null;
    public int safeSize;

    public bool showAdView;
    public bool showAdIconView;

    /// <summary>Reference resolution of the screen layout.</summary>
    public int width = 1280;
    /// <summary>
    /// Together with width gives the reference aspect, 1280 / 720 or about 1.78. If either is zero
    /// or less, AdjustCanvasScalers refuses to run.
    /// </summary>
    public int height = 720;

    /// <summary>
    /// The scene manager this receiver subscribed to, or null. It prevents a second subscription
    /// when the component is enabled again, and lets OnDestroy unsubscribe from that same object.
    /// </summary>
    private SceneManager? _subscribedTo;

    /// <summary>Orthographic size of the main camera as first seen in the current scene.</summary>
    public static float OldorthographicSize
    {
        get => OrthographicSizeSlot.Value;
        set => OrthographicSizeSlot.Value = value;
    }

    /// <summary>
    /// Can be null; ClientIdeSystem then logs a warning and parks no callback, though the request
    /// is still sent.
    /// </summary>
    public static ClientIdeMessage? Instance => InstanceSlot.Value;

    /// <summary>The operations board created with this receiver.</summary>
    public OperationsBoard Board { get; private set; } = null!;

    /// <summary>The width-or-height match every canvas scaler should use, from the last screen adaptation.</summary>
    public float CanvasMatch { get; private set; } = 1f;

    /// <summary>Raised by each screen adaptation, after the root canvases' scalers took the match value.</summary>
    public event Action<float>? CanvasMatchChanged;

    protected override void OnCreate()
    {
        if (InstanceSlot.Get(Engine) is { IsDestroyed: false } other && other != this)
        {
            Log.Info("销毁自身");
            // Until the end of the frame this copy still stands where the host addresses its answers;
            // giving up the name at once leaves every answer to the receiver that is kept.
            Object.Name += DiscardedSuffix;
            Engine.Destroy(Object);
            return;
        }

        Log.Info("赋值自身instance");
        InstanceSlot.Set(Engine, this);
        Engine.KeepAcrossLoads(Object);
        // Must come before the ready message: channel and image answers read Board, which is null
        // until the children exist.
        CreateChildren();
        ResetChannel();
        ClientIdeSystem.Control(ClientIde.Ready);
    }

    protected override void OnEnable()
    {
        // A discarded duplicate never takes the slot, so it does not subscribe and scene loads are
        // handled once.
        if (InstanceSlot.Get(Engine) == this && _subscribedTo is null)
        {
            _subscribedTo = Engine.SceneManager;
            _subscribedTo.SceneLoaded += OnSceneLoaded;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedTo is not null)
        {
            _subscribedTo.SceneLoaded -= OnSceneLoaded;
            _subscribedTo = null;
        }

        InstanceSlot.Release(Engine, this);
    }

    public void callMsg(string text)
    {
        Log.Info("接收成功");
        // An empty text is not taken as success: the callback stays parked for a later callMsg or
        // callFail.
        if (text != "" && Action is { } callback)
        {
            // Cleared before the call, so a callback that requests another video can park a new
            // one without it being wiped afterwards.
            Action = null;
            HostCallback.Invoke(Log, nameof(callMsg), callback, true);
        }
    }

    public void callFail(string reason)
    {
        Log.Info("err：" + HostText.Excerpt(reason));
        if (Action is { } callback)
        {
            Action = null;
            HostCallback.Invoke(Log, nameof(callFail), callback, false);
        }
    }

    /// <summary>
    /// An empty text means the current values are good enough and are handed out as they stand. If
    /// the reader rejects the text, the method returns before the dequeue and the callback stays
    /// queued.
    /// </summary>
    public void callChannel(string info)
    {
        if (info == "")
        {
            Log.Info("使用默认参数");
        }
        else if (!ChannelAnswerReader.Apply(this, Board, info))
        {
            return;
        }

        if (ActionCh.TryDequeue(out var callback))
        {
            HostCallback.Invoke(Log, nameof(callChannel), callback, CurrentChannel());
        }
    }

    public void callImgArr(string text)
    {
        var cut = text.IndexOf(ImageSeparator, StringComparison.Ordinal);
        if (cut < 0)
        {
            Log.Warning("callImgArr: no \"_Ztl_\" in the answer; dropped.");
            return;
        }

        // NumberStyles.None accepts digits only, so a sign, a space, an empty index or an
        // overflowing one drops the answer.
        if (!int.TryParse(text.AsSpan(0, cut), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index))
        {
            Log.Warning("callImgArr: the image index is not a decimal number; dropped.");
            return;
        }

        var data = text[(cut + ImageSeparator.Length)..];
        HostPicture? picture = null;
        if (data != "")
        {
            byte[] bytes;
            try
            {
                bytes = Convert.FromBase64String(data);
            }
            catch (FormatException)
            {
                Log.Warning("callImgArr: the image is not valid base64; dropped.");
                return;
            }

            // Bytes that decode but are not a recognised picture leave null here, and the callback
            // still runs with it; invalid base64 returns earlier and leaves the queue untouched.
            picture = HostPicture.TryCreate(bytes);
            if (picture is null)
            {
                Log.Warning($"callImgArr: the {bytes.Length} bytes of image {index} are not a picture; answering with none.");
            }
        }

        // The callback is chosen by queue order alone; the index in the answer serves only the
        // default picture and the log.
        if (!ActionIMG.TryDequeue(out var callback))
        {
            return;
        }

        if (data == "")
        {
            var defaults = Board.customizeImgArr;
            // The host counts images from 1: "2_Ztl_" has no data and yields defaults[1]. An index
            // of 0 or one past the list gives null.
            picture = index >= 1 && index <= defaults.Count ? defaults[index - 1] : null;
            HostCallback.Invoke(Log, nameof(callImgArr), callback, picture);
            Log.Info("没有自定义图片使用默认参数");
            return;
        }

        HostCallback.Invoke(Log, nameof(callImgArr), callback, picture);
    }

    public void callBool(string text)
    {
        if (ActionBool.TryDequeue(out var callback))
        {
            // Anything other than the exact text "true" is delivered as false, an empty text
            // included.
            HostCallback.Invoke(Log, nameof(callBool), callback, text == "true");
        }
    }

    public void callRpkAdInfo(string text)
    {
        RpkADInfo? info = null;
        var problem = "";
        if (text != "")
        {
            info = HostJson.TryDeserialize<RpkADInfo>(text, out problem);
        }

        // The problem stays empty for an empty text and for the JSON null, which both fall through
        // to the next check. None of these cases dequeues, so the callback waits for a usable
        // answer.
        if (problem != "")
        {
            Log.Warning($"callRpkAdInfo: the answer is {problem}; dropped.");
            return;
        }

        if (info is null)
        {
            Log.Info("未获取到参数");
            return;
        }

        if (ActionRpkAd.TryDequeue(out var callback))
        {
            HostCallback.Invoke(Log, nameof(callRpkAdInfo), callback, info);
        }
    }

    public void callYSVal(string text)
    {
        if (text == "")
        {
            Log.Info("没有接收到参数");
        }

        // Unlike callMsg, an empty text is still delivered and uses up the callback.
        if (ActionString is { } callback)
        {
            ActionString = null;
            HostCallback.Invoke(Log, nameof(callYSVal), callback, text);
        }
    }

    /// <summary>Runs the screen adaptation for a "width_height" screen size, or the real screen when empty.</summary>
    public void AdjustCanvasScalers(string info)
    {
        int w = Engine.Device.ScreenWidth, h = Engine.Device.ScreenHeight;
        if (info != "" && !ScreenAdaptation.TryParseSize(info, out w, out h))
        {
            Log.Warning("AdjustCanvasScalers: not a screen size: " + HostText.Excerpt(info));
            return;
        }

        // Guards both divisions below against zero and keeps the aspects positive.
        if (w <= 0 || h <= 0 || width <= 0 || height <= 0)
        {
            Log.Warning($"AdjustCanvasScalers: cannot adapt {w}x{h} to {width}x{height}.");
            return;
        }

        // The casts force a float division; in integers 1280 / 720 would give 1 instead of about
        // 1.78.
        var screenAspect = (float)w / h;
        var referenceAspect = (float)width / height;
        CanvasMatch = ScreenAdaptation.Match(screenAspect, referenceAspect);
        // Before any scene load has recorded the camera's own size there is nothing to widen from.
        var firstSize = OrthographicSizeSlot.Get(Engine);
        if (firstSize > 0f && Camera.FindMain(Engine) is { Projection: Projection.Orthographic } camera)
        {
            // Computed from the recorded size, not the camera's present one, so adapting
            // repeatedly does not compound the change.
            camera.OrthographicSize = ScreenAdaptation.OrthographicSize(referenceAspect, firstSize, screenAspect);
        }

        foreach (var canvas in Engine.FindAll<Canvas>())
        {
            if (canvas.IsRootCanvas && canvas.GetComponent<CanvasScaler>() is { } scaler)
            {
                scaler.MatchWidthOrHeight = CanvasMatch;
                var reference = scaler.ReferenceResolution;
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Canvas ReferenceResolution: ({reference.X}, {reference.Y})"));
            }
        }

        CanvasMatchChanged?.Invoke(CanvasMatch);
    }

    public void AgentVivoAd(string text)
    {
    }

    internal ChannelObj CurrentChannel() =>
        new(initChannel, platform, new List<bool>(Board.entranceArr), moreGames, ysclBtn, showMail, showAdIcon,
            showLogout, showExit, showSideCard, safeSize, AGE, mail, SCIauthor, SCInumber);

    private void OnSceneLoaded(Scene scene)
    {
        if (!IsDestroyed)
        {
            // Recorded before AdjustCanvasScalers overwrites the camera's size. Without an
            // orthographic main camera, the value from an earlier scene stays.
            if (Camera.FindMain(Engine) is { Projection: Projection.Orthographic } camera)
            {
                OrthographicSizeSlot.Set(Engine, camera.OrthographicSize);
            }

            AdjustCanvasScalers("");
        }
    }

    /// <summary>
    /// A missing privacy template is only logged, but Board must end up set, so a missing board
    /// template, or one without an OperationsBoard, leads to the fallback below.
    /// </summary>
    private void CreateChildren()
    {
        if (Engine.Assets.Load<Template>(PrivacyViewPath) is { } privacy)
        {
            Engine.Instantiate(privacy, Transform);
        }
        else
        {
            Log.Error("没有添加隐私政策UI!");
        }

        if (Engine.Assets.Load<Template>(BoardPath) is { } boardTemplate
            && Engine.Instantiate(boardTemplate, Transform).GetComponentInChildren<OperationsBoard>(true) is { } board)
        {
            Board = board;
            return;
        }

        // The channel and image answers read the board, so a bare one stands in for the missing template.
        Log.Error($"Template {BoardPath} could not be loaded.");
        var fallback = new SceneObject("ZOperate");
        Board = fallback.AddComponent<OperationsBoard>();
        fallback.Transform.SetParent(Transform, false);
    }

    /// <summary>
    /// Runs before the ready message, so these are the values an empty first channel answer hands
    /// out if nothing has changed them since.
    /// </summary>
    private void ResetChannel()
    {
        initChannel = Channel.Null;
        mail = "";
        moreGames = ysclBtn = showMail = showAdIcon = showLogout = showExit = showSideCard = false;
        platform = Platform.Null;
        safeSize = 0;
    }
}
