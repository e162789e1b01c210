using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Messaging;
using Hoofbeat.Game.Input.Web;

namespace Hoofbeat.Desktop.Host;

/// <summary>
/// The native host on the desktop. Requests come in on the main thread during a frame; answers go
/// out through the engine's message queue, so the receiver gets them between frames as on a device.
/// </summary>
public sealed class DesktopHost : INativeHost, IDisposable
{
    private const string SkipReason = "The player skipped the video.";

    private readonly HostSettings _settings;
    private GameEngine? _engine;
    private int _nextScheduled;

    public DesktopHost(HostSettings settings, PictureDownloader? pictures = null)
    {
        _settings = settings;
        Pictures = pictures;
    }

    /// <summary>Name of the scene object the answers are addressed to.</summary>
    public string ReceiverName { get; set; } = HostMessages.Receiver;

    public HostOverlaySet Overlays { get; } = new();

    /// <summary>Whether the game is told it runs as a web page.</summary>
    public bool IsWebPage => _settings.WebPage;

    /// <summary>Fetches native-ad pictures; its results are handed out each frame on the main thread.</summary>
    public PictureDownloader? Pictures { get; }

    /// <summary>Joins the engine whose receiver gets the answers; the host then runs with its frames.</summary>
    public void Attach(GameEngine engine)
    {
        _engine = engine;
        engine.GetModule<DesktopHostModule>().Host = this;
        // Before the first scene: on a web page its event system must take the page's touches from the start.
        engine.GetModule<WebPagePlatform>().IsWebPage = _settings.WebPage;
        if (Pictures is not null)
        {
            engine.Assets.Register<IPictureSource>(IPictureSource.AssetPath, () => new DownloadedPictureSource(Pictures));
        }
    }

    public void Send(string method, string argument)
    {
        var engine = _engine ?? throw new InvalidOperationException("The desktop host is not attached to an engine.");
        argument ??= "";
        switch (method)
        {
            case HostMessages.ChannelInfo:
                Answer(HostMessages.CallChannel, _settings.ChannelJson);
                break;
            case HostMessages.CustomizeImg:
                AnswerImage(engine, argument);
                break;
            case HostMessages.Video or HostMessages.TestVideo:
                Overlays.Show(new HostOverlayVideo(argument, _settings.VideoSeconds, outcome => AnswerVideo(outcome, argument)));
                break;
            case HostMessages.PolicyText:
                Answer(HostMessages.CallPolicyText, _settings.PrivacyPolicy ?? HostMessages.NoPolicyText);
                break;
            case HostMessages.ShowPolicy:
                ShowPolicy(engine);
                break;
            case HostMessages.Alert or HostMessages.Toast:
                Overlays.Show(new HostOverlayToast(argument));
                break;
            case HostMessages.Quit:
                Quit(engine);
                break;
            case HostMessages.HasShortcut:
                Answer(HostMessages.CallBool, "false");
                break;
            case var report when IsAdReport(report):
                engine.Log.Info($"Desktop host: ad report {method}({argument})");
                break;
            default:
                engine.Log.Info($"Desktop host: {method}({argument}) has no desktop counterpart; ignored.");
                break;
        }
    }

    /// <summary>Once per frame, on the main thread.</summary>
    internal void Tick(GameEngine engine)
    {
        SendDue(engine);
        Overlays.Layout(engine.Device.ScreenWidth, engine.Device.ScreenHeight);
        Overlays.Advance(engine.Clock.UnscaledDeltaTime);
        Pictures?.DeliverCompleted(engine.Log);
    }

    public void Dispose() => Pictures?.Dispose();

    private void SendDue(GameEngine engine)
    {
        while (_nextScheduled < _settings.Scheduled.Count && _settings.Scheduled[_nextScheduled].AtSeconds <= engine.Clock.UnscaledTime)
        {
            var message = _settings.Scheduled[_nextScheduled++];
            engine.Log.Info($"Desktop host: sending {message.Method}({message.Text})");
            engine.Messages.Post(ReceiverName, message.Method, message.Text);
        }
    }

    private static bool IsAdReport(string method)
    {
        var name = method.StartsWith("icon_", StringComparison.Ordinal) ? method[5..] : method;
        return name is "reportAdShow" or "reportAdClick" or "reportAdclose" or "startDownload";
    }

    private void Answer(string method, string text) => _engine!.Messages.Post(ReceiverName, method, text);

    private void AnswerImage(GameEngine engine, string argument)
    {
        var numberText = argument.Trim();
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            engine.Log.Warning($"Desktop host: {HostMessages.CustomizeImg} wants a picture number, not '{argument}'; no answer.");
            return;
        }

        var picture = _settings.CustomImages.TryGetValue(number, out var bytes) ? Convert.ToBase64String(bytes) : "";
        Answer(HostMessages.CallImage, numberText + HostMessages.ImageSeparator + picture);
    }

    private void AnswerVideo(HostVideoOutcome outcome, string label)
    {
        if (outcome == HostVideoOutcome.Watched)
        {
            // An empty success text would leave the game's callback waiting.
            Answer(HostMessages.CallSuccess, label.Length > 0 ? label : "ok");
        }
        else
        {
            Answer(HostMessages.CallFailure, SkipReason);
        }
    }

    private void ShowPolicy(GameEngine engine)
    {
        if (_settings.PrivacyPolicy is { } text)
        {
            Overlays.Show(new HostOverlayPolicy(text));
        }
        else
        {
            engine.Log.Error("Desktop host: there is no privacy-policy text to show.");
        }
    }

    private static void Quit(GameEngine engine)
    {
        engine.SaveNow();
        engine.Device.Quit();
    }
}
