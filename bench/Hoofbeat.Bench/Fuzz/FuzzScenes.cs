using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Input.Web;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Bench.Fuzz;

/// <summary>
/// A web-page run with every receiver of inbound texts in place: the host bridge with its board and
/// ad views, a mask, a timed reward button and the page touch source. The policy scene hands back to
/// a copy of the first, so scene loads asked for by the host keep every receiver reachable. With
/// <c>receiverCopies</c> that copy carries its own receiver object too, as shipped scenes do.
/// </summary>
internal static class FuzzScenes
{
    public static GameHarness Start(bool receiverCopies) =>
        new(new HarnessOptions
        {
            Scenes = new SceneList()
                .Add("Fuzz", s => Build(s, receiver: true))
                .Add("FuzzAgain", s => Build(s, receiverCopies))
                .Add(SceneNames.PrivacyPolicy, s => s.Add("Policy").AddComponent<PolicySceneController>()),
            Assets = HostContent.Register,
            ThrowOnGameException = false,
        });

    private static void Build(SceneBuilder s, bool receiver)
    {
        s.Engine.GetModule<WebPagePlatform>().IsWebPage = true;
        var events = s.Add("UI Input");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        events.AddComponent<ZtWebGLTouchInputOverride>();
        if (receiver)
        {
            s.Add("ClientIdeMessage").AddComponent<ClientIdeMessage>();
        }

        s.AddTemplate(NativeAdTemplate.Path);
        s.AddTemplate(NativeIconAdTemplate.Path);
        s.Add("Mask").AddComponent<AdMaskView>();
        s.Add("Auto video").AddComponent<AutoRewardButton>();
    }
}
