/*
 * Passes host messages on to whichever ad views, masks, buttons or policy scene the engine finds
 * at that moment. Nothing is parked or remembered here: a message that finds no target is logged
 * or ignored, not kept for later. The two ad-data messages share ParseAdReply, which turns the
 * JSON into a reply with defaults filled in, or null to stop.
 */
using System.Globalization;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Host;

/// <summary>Host messages that the receiver forwards to host-driven views and scenes.</summary>
public sealed partial class ClientIdeMessage
{
    public void callNaviteData(string json)
    {
        Log.Info("接受到调用命令================>");
        var reply = ParseAdReply(json, nameof(callNaviteData), "原生加载失败");
        if (reply is null)
        {
            return;
        }

        if (Engine.Find<INativeAdView>(true) is { } view)
        {
            view.ShowReply(reply);
        }
        else
        {
            Log.Info("请添加广告预制体");
        }
    }

    public void hideNavite(string text)
    {
        if (Engine.Find<INativeAdView>(true) is { } view)
        {
            view.HideAd();
        }
        else
        {
            Log.Info("请添加广告预制体");
        }
    }

    public void callIconNaviteData(string json)
    {
        Log.Info("接受到调用命令================>");
        var reply = ParseAdReply(json, nameof(callIconNaviteData), "原生ICON加载失败");
        if (reply is null)
        {
            return;
        }

        if (Engine.Find<INativeIconAdView>(true) is { } view)
        {
            view.ShowReply(reply);
        }
        else
        {
            Log.Info("请添加ICON广告预制体");
        }
    }

    /// <summary>
    /// Only the exact text "true" shows the icon ad; "True", "1" or an empty text hides it.
    /// </summary>
    public void IconSetActive(string text) => Engine.Find<INativeIconAdView>(true)?.SetShown(text == "true");

    public void hideIconNavite(string text)
    {
        if (Engine.Find<INativeIconAdView>(true) is { } view)
        {
            view.HideAd();
        }
        else
        {
            Log.Info("请添加ICON广告预制体");
        }
    }

    public void abMask(string text)
    {
        foreach (var mask in Engine.FindAll<IAdMask>(true))
        {
            mask.HideMask();
        }
    }

    public void callAcceptOperate(string type) => Board.AcceptOperate(type);

    /// <summary>
    /// "jump" continues into the game through the policy scene's controller, and does nothing if
    /// there is none; any other text, even an empty one, loads the privacy policy scene.
    /// </summary>
    public void callSHowPP(string text)
    {
        if (text != "jump")
        {
            Engine.SceneManager.LoadScene(SceneNames.PrivacyPolicy);
        }
        else if (Engine.Find<IPolicyScene>() is { } controller)
        {
            controller.ContinueIntoGame();
        }
    }

    public void OpenPrivacyPolicy(string text) => Engine.SceneManager.LoadScene(SceneNames.PrivacyPolicy);

    public void SetAutoVideoAd(string seconds)
    {
        // Invariant parsing with only a leading sign allowed: "30" and "-5" pass, while "1.5", "
        // 30" and an overflowing number are logged and dropped. Zero and negative values reach the
        // buttons unchanged.
        if (!int.TryParse(seconds, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var cycle))
        {
            Log.Warning("SetAutoVideoAd: not a number of seconds: " + HostText.Excerpt(seconds));
            return;
        }

        foreach (var button in Engine.FindAll<IAutoVideoAd>(true))
        {
            button.ShowWithCycle(cycle);
        }
    }

    /// <summary>
    /// Returns null in two cases: unusable text, where the problem is logged with an excerpt, and
    /// the JSON value null, where the problem is empty and only the failure line is logged. Callers
    /// just return on null, so the view keeps what it had.
    /// </summary>
    private ZtlNaviteAdData? ParseAdReply(string json, string method, string failure)
    {
        if (HostJson.TryDeserialize<ZtlNaviteAdData>(json, out var problem) is { } reply)
        {
            return reply.WithDefaults();
        }

        if (problem != "")
        {
            Log.Warning($"{method}: the reply is {problem}: {HostText.Excerpt(json)}");
        }

        Log.Info(failure);
        return null;
    }
}
