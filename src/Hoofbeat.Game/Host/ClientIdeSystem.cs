using System.Globalization;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Host;

/// <summary>
/// The outbound half of the host bridge: each request is one call of a host method by name with one
/// text. Callbacks are parked on the receiver, in the slot or queue of the answer they wait for; there is
/// no request id on the wire, so answers pair with callbacks by kind and order.
/// </summary>
public static class ClientIdeSystem
{
    private const string PlainColour = "<color=#005aff> ============== Cell: ";
    private const string QueryColour = "<color=#fbff00> ============== Cell: ";
    private const string ImageColour = "<color=#fbff11> ============== Cell: ";
    private const string LineEnd = " ============ </color>";

    private static readonly string[] AudioMethods =
        ["", "PlayMusic", "PlaySound", "OpenMusic", "OpenSound", "StopMusic", "StopSound", "PauseMusic", "PauseSound"];

    public static void Control(string name) => Send(PlainColour, name, "");

    public static void Control(string name, bool test) => Send(PlainColour, Prefixed(name, test), "");

    public static void Control(string name, string parameter) => Send(PlainColour, name, parameter);

    public static void Control(string name, string parameter, bool test) =>
        Send(PlainColour, Prefixed(name, test), parameter);

    public static void Control(string name, int index) =>
        Send(PlainColour, name, index.ToString(CultureInfo.InvariantCulture));

    /// <summary>A rewarded video: only "ADShowVideo" and "TestADShowVideo" park the callback, replacing any older one.</summary>
    public static void Control(string name, string parameter, bool test, Action<bool> callback)
    {
        var final = Prefixed(name, test);
        if (final is ClientIde.Video or ClientIde.TestVideo)
        {
            WithReceiver(r => r.Action = callback);
        }

        Send(PlainColour, final, parameter);
    }

    public static void Control(string name, Action<bool> callback) => Control(name, "", callback);

    /// <summary>Shortcut queries queue their callback for "callBool"; any other name is a rewarded-video request.</summary>
    public static void Control(string name, string parameter, Action<bool> callback)
    {
        if (name is ClientIde.hasShortcut or ClientIde.installShortcut or ClientIde.isShortcut)
        {
            WithReceiver(r => r.ActionBool.Enqueue(callback));
            Send(QueryColour, name, parameter);
            return;
        }

        Control(name, parameter, false, callback);
    }

    public static void Control(string name, Action<ChannelObj> callback) => Control(name, "", callback);

    public static void Control(string name, string parameter, Action<ChannelObj> callback)
    {
        WithReceiver(r => r.ActionCh.Enqueue(callback));
        Send(QueryColour, name, parameter);
    }

    public static void Control(string name, string parameter, Action<HostPicture?> callback)
    {
        WithReceiver(r => r.ActionIMG.Enqueue(callback));
        Send(ImageColour, name, parameter);
    }

    public static void Control(string name, int index, Action<HostPicture?> callback) =>
        Control(name, index.ToString(CultureInfo.InvariantCulture), callback);

    public static void Control(string name, Action<RpkADInfo> callback)
    {
        WithReceiver(r => r.ActionRpkAd.Enqueue(callback));
        Send(QueryColour + "请求AD参数" + LineEnd, name, "");
    }

    /// <summary>The privacy-text request; a newer request replaces a waiting one.</summary>
    public static void Control(string name, Action<string> callback)
    {
        WithReceiver(r => r.ActionString = callback);
        Send(QueryColour + name + " , parame: 隐私政策内容" + LineEnd, name, "");
    }

    // Audio codes name host-side audio methods; the game keeps its audio itself, so nothing calls these.
    public static void Control(int code) => Control(code, "", true, 0f, 0f);

    public static void Control(int code, string res) => Control(code, res, true, 0f, 0f);

    public static void Control(int code, string res, bool flag) => Control(code, res, flag, 0f, 0f);

    public static void Control(int code, string res, bool flag, float openTime, float duration)
    {
        if (GameEngine.Current is not { } engine)
        {
            return;
        }

        if (code < 1 || code >= AudioMethods.Length)
        {
            engine.Log.Warning($"Unknown host audio code {code}; nothing sent.");
            return;
        }

        var parameter = string.Format(
            CultureInfo.InvariantCulture,
            "{0}_{1}_{2}_{3}",
            res,
            flag ? "true" : "false",
            openTime.ToString(CultureInfo.InvariantCulture),
            duration.ToString(CultureInfo.InvariantCulture));
        SendToHost(engine, AudioMethods[code], parameter);
    }

    private static string Prefixed(string name, bool test) => test ? "Test" + name : name;

    private static void WithReceiver(Action<ClientIdeMessage> park)
    {
        if (ClientIdeMessage.Instance is { } receiver)
        {
            park(receiver);
        }
        else
        {
            GameEngine.Current?.Log.Warning("No host receiver is live; the answer to this request will not be delivered.");
        }
    }

    /// <summary>Logs the request (a colour prefix, or a whole fixed line) and sends it.</summary>
    private static void Send(string logPrefixOrLine, string name, string parameter)
    {
        if (GameEngine.Current is not { } engine)
        {
            return;
        }

        engine.Log.Info(logPrefixOrLine.EndsWith(LineEnd, StringComparison.Ordinal)
            ? logPrefixOrLine
            : logPrefixOrLine + name + " , parame: " + parameter + LineEnd);
        SendToHost(engine, name, parameter);
    }

    private static void SendToHost(GameEngine engine, string name, string parameter)
    {
        try
        {
            engine.Host.Send(name, parameter);
        }
        catch (Exception ex)
        {
            engine.Log.Error($"Host request {name} failed: {ex.Message}");
        }
    }
}
