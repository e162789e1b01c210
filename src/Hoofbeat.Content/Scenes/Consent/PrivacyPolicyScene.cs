using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Content.Scenes.Consent;

/// <summary>
/// The privacy-policy scene the host opens: the consent page again, under a controller that goes on
/// into the game straight away, so the player comes back to the start screen.
/// </summary>
public static class PrivacyPolicyScene
{
    public static void Build(SceneBuilder scene)
    {
        var events = scene.Add("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();

        var canvas = Boxes.Canvas("Canvas", 0);
        scene.Add(canvas);
        Boxes.Filled("Backdrop", canvas, Vector2.Zero, Vector2.Zero, Palette.Meadow);
        var texts = ConsentTexts.For(LanguageTextRules.ForSystem(scene.Engine.Device.Language));
        var controller = scene.Add("PolicySceneController").AddComponent<PolicySceneController>();
        controller.view = ConsentScene.ConsentPage(canvas, texts, controller.Agree, controller.Refuse, controller.ShowPolicy);
    }
}
