/*
 * Turns one host reply into a visible view and sends the player's actions back through
 * ClientIdeSystem.Control. ShowReply clears the previous ad, picks a layout, fills texts and click
 * flags, activates the view and reports it; the pictures arrive later, through ShowLayout, Fetch
 * and OnPicture. The ad id, the two click flags and the generation number describe the current ad,
 * and ResetView is where they are all cleared or moved on. Button handlers read that state, so it
 * has to be set before the view reports or takes clicks.
 */
using System.Numerics;
using System.Text.Json;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Host;

/// <summary>
/// Draws a native ad the host describes as data, and tells the host what the player saw and did with it.
/// The two native ad views differ only in their report names, placement and compact layout. Pictures come
/// from the picture source; one that fails leaves its layout shown without it.
/// </summary>
public abstract class NativeAdViewBase : Component
{
    public SceneObject? View;
    public Label? titleText;
    public Label? sourceText;
    public Label? btnText;
    public Button? clickButton;
    public Button? downloadButton;
    public Button? textButton;
    public Button? backgroundButton;
    public Button? closeButton;

    public SceneObject? bigLayout;
    public Image? bigImage;
    public SceneObject? videoLayout;
    public Image? videoImage;
    public SceneObject? smallLayout;
    public Image? smallImage;
    public SceneObject? threeLayout;
    public List<Image> threeImages = new();

    /// <summary>
    /// The close button's size from scene data, captured by PlaceCloseButton before the first reply
    /// can overwrite it; meaningless until _closeSizeKnown is true.
    /// </summary>
    private Vector2 _closeSize;
    private bool _closeSizeKnown;
    private string _adId = "";
    /// <summary>
    /// Whether clicks on the text and on the background count as ad clicks; copied from the reply's
    /// config and false while no ad is shown.
    /// </summary>
    private bool _textClicks;
    private bool _backgroundClicks;

    // Bumped on every reset, so a picture that arrives for an ad no longer shown is dropped.
    private int _generation;

    /// <summary>The id of the ad shown, echoed in the reports; empty when none.</summary>
    public string AdId => _adId;

    /// <summary>
    /// Null after a reset; set by ShowLayout once a reply has passed the checks in ShowReply.
    /// </summary>
    public NativeAdLayout? ShownLayout { get; private set; }

    /// <summary>"" or "icon_" before each report name.</summary>
    protected abstract string ReportPrefix { get; }

    protected override void OnCreate()
    {
        LayoutOrientation.Apply(Object);
        clickButton?.OnClick.AddListener(OnAdClick);
        downloadButton?.OnClick.AddListener(OnDownloadClick);
        textButton?.OnClick.AddListener(OnTextClick);
        backgroundButton?.OnClick.AddListener(OnBackgroundClick);
        closeButton?.OnClick.AddListener(OnCloseClick);
        ResetView();
        View?.SetActive(false);
    }

    /// <summary>
    /// Expects config, icon, the list and the item's strings to be non-null, which
    /// ZtlNaviteAdData.WithDefaults provides. Only the first ad in the list is drawn.
    /// </summary>
    public void ShowReply(ZtlNaviteAdData reply)
    {
        // Resetting comes before the checks, so a reply that is refused still takes the previous
        // ad off the screen, and no close is reported for it.
        ResetView();
        View?.SetActive(false);
        Log.Info("=================>>>>>>>>>>>" + HostText.Excerpt(JsonSerializer.Serialize(reply), HostText.EchoLimit));
        if (reply.code != 200 || reply.adList.Count == 0)
        {
            return;
        }

        var item = reply.adList[0];
        Log.Info("============>希纳是" + HostText.Excerpt(JsonSerializer.Serialize(item), HostText.EchoLimit));
        var choice = ChooseLayout(reply, item);
        // For example, creative type 2 with no picture address cannot be shown, while type 7
        // without one falls back to the layout without pictures.
        if (!choice.CanShow)
        {
            return;
        }

        SetText(sourceText, item.source);
        SetText(btnText, item.clickBtnTxt);
        SetText(titleText, item.title);
        PlaceCloseButton(reply.config);
        _textClicks = reply.config.isTextBtn;
        _backgroundClicks = reply.config.closeBgBtn;
        // Must be set before the show report below, because Report reads the id from this field.
        _adId = item.adId;
        ShowLayout(choice);
        Place(reply.icon);
        View?.SetActive(true);
        // The show is reported even for an ad with an empty id; click and download reports are
        // dropped in that case.
        Report("reportAdShow", sendWhenEmpty: true);
    }

    /// <summary>Hides and resets without a report.</summary>
    public void HideAd()
    {
        View?.SetActive(false);
        ResetView();
    }

    public void OnAdClick()
    {
        Log.Info("点击广告");
        Report("reportAdClick");
    }

    public void OnTextClick()
    {
        Log.Info("点击文字");
        if (_textClicks)
        {
            Report("reportAdClick");
        }
    }

    public void OnBackgroundClick()
    {
        Log.Info("点击关闭");
        if (_backgroundClicks)
        {
            Report("reportAdClick");
        }
    }

    public void OnDownloadClick()
    {
        Log.Info("点击下载按钮");
        Report("startDownload");
    }

    public void OnCloseClick()
    {
        Log.Info("关闭广告");
        // HideAd clears the id, so it is kept here for the report that follows. The close is sent
        // even when the id is empty.
        var id = _adId;
        HideAd();
        ClientIdeSystem.Control(ReportPrefix + "reportAdclose", id);
    }

    protected virtual NativeAdLayoutChoice ChooseLayout(ZtlNaviteAdData reply, ZtlNaviteAdItem item) =>
        NativeAdLayoutChoice.For(item.creativeType, item.imgUrlList);

    /// <summary>Where the view sits; the big view keeps its scene-data place.</summary>
    protected virtual void Place(ZtlIconAd icon)
    {
    }

    /// <summary>The layout object and its images for <paramref name="layout"/>.</summary>
    protected virtual (SceneObject? Root, IReadOnlyList<Image?> Images) LayoutPieces(NativeAdLayout layout) => layout switch
    {
        NativeAdLayout.BigImage => (bigLayout, new[] { bigImage }),
        NativeAdLayout.Video => (videoLayout, new[] { videoImage }),
        NativeAdLayout.SmallImage => (smallLayout, new[] { smallImage }),
        NativeAdLayout.ThreeImages => (threeLayout, threeImages),
        _ => (null, Array.Empty<Image?>()),
    };

    private void ResetView()
    {
        // Makes callbacks of pictures still on their way stale; OnPicture compares against this
        // number.
        _generation++;
        _adId = "";
        _textClicks = _backgroundClicks = false;
        ShownLayout = null;
        // Goes through every layout rather than just the shown one, asking LayoutPieces so that
        // pieces supplied by an override are hidden and emptied too. Layouts without pieces give a
        // null root and no images.
        foreach (var layout in Enum.GetValues<NativeAdLayout>())
        {
            var (root, images) = LayoutPieces(layout);
            root?.SetActive(false);
            foreach (var image in images)
            {
                if (image is not null)
                {
                    image.Picture = null;
                }
            }
        }
    }

    private void ShowLayout(NativeAdLayoutChoice choice)
    {
        ShownLayout = choice.Layout;
        var (root, images) = LayoutPieces(choice.Layout);
        root?.SetActive(true);
        var source = NullPictureSource.For(Engine.Assets);
        // Stops at the shorter list: three addresses with two image slots request two pictures. An
        // empty address is skipped, and its slot keeps the null picture ResetView gave it.
        for (var i = 0; i < choice.Addresses.Count && i < images.Count; i++)
        {
            if (images[i] is { } image && choice.Addresses[i].Length > 0)
            {
                Fetch(source, choice.Addresses[i], image);
            }
        }
    }

    private void Fetch(IPictureSource source, string address, Image image)
    {
        // Copied to a local so the callback carries the number from request time. If it was 5 and
        // a new reply has raised the field to 6, the late picture is discarded.
        var generation = _generation;
        Log.Info("请求中");
        try
        {
            source.Fetch(address, bytes => OnPicture(generation, address, image, bytes));
        }
        catch (Exception ex)
        {
            // Swallowing the failure lets ShowLayout go on to the next picture and ShowReply go on
            // to activate and report the ad.
            Log.Warning($"Ad picture {address} could not be requested: {ex.Message}");
        }
    }

    private void OnPicture(int generation, string address, Image image, byte[]? bytes)
    {
        // The view or the image may have been destroyed, or another ad shown, between request and
        // answer, so this is checked before the image is touched.
        if (IsDestroyed || image.IsDestroyed || generation != _generation)
        {
            return;
        }

        Log.Info("请求完毕");
        if (bytes is null)
        {
            Log.Warning("Ad picture not available: " + address);
            return;
        }

        Log.Info("开始加载图片");
        if (Picture.FromEncoded(bytes, out var error, address) is not { } picture)
        {
            Log.Warning($"Ad picture {address} cannot be shown: {error}");
            return;
        }

        image.Picture = picture;
        Log.Info("图片加载完成");
    }

    private void PlaceCloseButton(ZtlADConfig config)
    {
        if (closeButton?.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        // Captured once only, since SizeDelta is overwritten below. With a 40 × 40 template, a
        // reply asking for 60 × 60 followed by one with zeros returns to 40 × 40.
        if (!_closeSizeKnown)
        {
            _closeSize = rect.SizeDelta;
            _closeSizeKnown = true;
        }

        // A reply without a size keeps the template's button: a zero-sized one could not be closed.
        rect.SizeDelta = config.closeBtnWidth > 0 && config.closeBtnHeight > 0
            ? new Vector2(config.closeBtnWidth, config.closeBtnHeight)
            : _closeSize;
        // The vertical offset changes sign: closePosY 30 becomes an anchored y of -30.
        rect.AnchoredPosition = new Vector2(config.closePosX, -config.closePosY);
    }

    /// <summary>
    /// With no ad shown the id is empty, so a click arriving after a reset sends nothing unless
    /// sendWhenEmpty is set.
    /// </summary>
    private void Report(string name, bool sendWhenEmpty = false)
    {
        if (_adId.Length > 0 || sendWhenEmpty)
        {
            ClientIdeSystem.Control(ReportPrefix + name, _adId);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
