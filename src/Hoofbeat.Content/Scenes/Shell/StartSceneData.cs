using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>The start scene: the kept-alive host receiver, audio and language managers, and the start controller.</summary>
public static class StartSceneData
{
    /// <summary>The object the host addresses its answers to.</summary>
    public const string ReceiverName = "ClientIdeMessage";

    public static void Build(SceneBuilder scene)
    {
        var receiver = scene.Add(ReceiverName).AddComponent<ClientIdeMessage>();
        receiver.width = 1280;
        receiver.height = 720;
        scene.Add("BKMusic").AddComponent<BKMusic>();
        scene.Add("LanguageManager").AddComponent<LanguageManager>();
        ShellScenePieces.AddEventSystem(scene);
        scene.Add("StartScene").AddComponent<StartScene>();
    }
}
