using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Testing;

namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>A harness whose host is the desktop host, answering a recording receiver.</summary>
public sealed class HostFixture : IDisposable
{
    public HostFixture(HostSettings? settings = null, IKeyValueStore? store = null)
    {
        Harness = new GameHarness(new HarnessOptions
        {
            Scenes = new SceneList().Add("Test", s => s.Add(HostMessages.Receiver).AddComponent<HostAnswerRecorder>()),
            Store = store,
        });
        Host = new DesktopHost(settings ?? new HostSettings { PrivacyPolicy = "Policy text" });
        Harness.Engine.Host = Host;
        Host.Attach(Harness.Engine);
        Harness.Frame();
        Receiver = Harness.Find<HostAnswerRecorder>()!;
    }

    public GameHarness Harness { get; }

    public DesktopHost Host { get; }

    public HostAnswerRecorder Receiver { get; }

    public HostOverlaySet Overlays => Host.Overlays;

    /// <summary>A request as the game makes it: from game code, during a frame.</summary>
    public void Send(string method, string argument = "") => Harness.Engine.Host.Send(method, argument);

    public void Dispose()
    {
        Harness.Dispose();
        Host.Dispose();
    }
}
