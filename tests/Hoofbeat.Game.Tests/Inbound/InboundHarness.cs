using System.Reflection;
using System.Text.Json;
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Inbound;

/// <summary>
/// The receiver with everything its inbound methods reach (board, both ad views, a mask, a timed reward
/// button) and one request of each kind waiting, so a text can reach every callback.
/// </summary>
internal sealed class InboundHarness : IDisposable
{
    /// <summary>Every method the host can call on the receiver: its public one-text methods.</summary>
    public static readonly string[] Methods = typeof(ClientIdeMessage)
        .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
        .Where(m => m.ReturnType == typeof(void) && m.GetParameters() is [{ ParameterType: var p }] && p == typeof(string))
        .Select(m => m.Name)
        .Order(StringComparer.Ordinal)
        .ToArray();

    public InboundHarness()
    {
        Harness = new GameHarness(new HarnessOptions
        {
            Scenes = new SceneList()
                .Add("Test", s =>
                {
                    var events = s.Add("EventSystem");
                    events.AddComponent<EventSystem>();
                    events.AddComponent<StandaloneInputModule>();
                    s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>();
                    s.AddTemplate(NativeAdTemplate.Path);
                    s.AddTemplate(NativeIconAdTemplate.Path);
                    s.Add("Mask").AddComponent<AdMaskView>();
                    s.Add("Auto video").AddComponent<AutoRewardButton>();
                })
                .Add("Other", s => s.Add("Thing")),
            Assets = HostContent.Register,
        });
        Harness.Frame();
        Harness.Logs.Clear();
    }

    public GameHarness Harness { get; }

    public ClientIdeMessage Receiver => ClientIdeMessage.Instance!;

    public List<string> Answered { get; } = new();

    /// <summary>One request of each kind waiting; each callback notes which kind it answered.</summary>
    public void ParkOneOfEach()
    {
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj _) => Answered.Add("channel"));
        ClientIdeSystem.Control(ClientIde.Img, 1, (HostPicture? _) => Answered.Add("image"));
        ClientIdeSystem.Control(ClientIde.hasShortcut, "", (bool _) => Answered.Add("bool"));
        ClientIdeSystem.Control(ClientIde.GetADInfo, (RpkADInfo _) => Answered.Add("rpk"));
        ClientIdeSystem.Control(ClientIde.Video, "Coins", false, (bool _) => Answered.Add("video"));
        ClientIdeSystem.Control(ClientIde.YsclVal, (string _) => Answered.Add("text"));
    }

    /// <summary>The cached channel configuration and the board's flags, as one comparable text.</summary>
    public string ChannelState() => JsonSerializer.Serialize(Receiver.CurrentChannel());

    public bool AnyAdShown =>
        Harness.Find<ADCanvasInfo>(true)!.ShownLayout is not null || Harness.Find<ADCanvasIconInfo>(true)!.ShownLayout is not null;

    /// <summary>Delivers <paramref name="text"/> to <paramref name="method"/> through the message call and runs the frame.</summary>
    public void Send(string method, string? text)
    {
        Harness.Host.Answer(method, text!);
        Harness.Frame();
    }

    public List<string> Lines(LogLevel level) => Harness.Logs.OfLevel(level).Select(e => e.Message).ToList();

    public void Dispose() => Harness.Dispose();
}
