using System.Numerics;
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Content.Scenes.Consent;

/// <summary>
/// The first scene: the privacy consent page and the health-advice page, and the process-wide host
/// objects (the receiver with its native ad views, the language manager) that every later scene uses.
/// </summary>
public static class ConsentScene
{
    public const string Name = "Consent";

    public static void Build(SceneBuilder scene)
    {
        var events = scene.Add("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        scene.Add("LanguageManager").AddComponent<LanguageManager>();
        AddReceiver(scene);

        var texts = ConsentTexts.For(LanguageTextRules.ForSystem(scene.Engine.Device.Language));
        var canvas = UiKit.Canvas("Canvas", 0);
        scene.Add(canvas);
        UiKit.Panel("Backdrop", canvas, Vector2.Zero, Vector2.Zero, Color.FromBytes(58, 110, 78));
        var consent = canvas.AddComponent<ConsentScreen>();
        consent.ppView = ConsentPage(canvas, texts, consent);
        AdvicePage(canvas, texts, consent, scene);
    }

    /// <summary>The receiver, kept across loads, carrying the native ad views; later copies of it remove themselves.</summary>
    private static void AddReceiver(SceneBuilder scene)
    {
        var receiver = scene.Add("ClientIdeMessage");
        receiver.AddComponent<ClientIdeMessage>();
        foreach (var path in new[] { NativeAdTemplate.Path, NativeIconAdTemplate.Path })
        {
            if (scene.Assets.Load<Engine.Assets.Template>(path) is { } template)
            {
                template.Build().Transform.SetParent(receiver.Transform, false);
            }
        }
    }

    private static SceneObject ConsentPage(SceneObject canvas, ConsentTexts texts, ConsentScreen consent)
    {
        var page = UiKit.Panel("ConsentPage", canvas, Vector2.Zero, Vector2.Zero, Color.FromBytes(0, 0, 0, 90)).Object;
        var card = UiKit.Panel("Card", page, Vector2.Zero, new Vector2(900, 440), HostColours.Card).Object;
        UiKit.Text("Title", card, new Vector2(0, 170), new Vector2(820, 60), texts.Title, 36).Color = HostColours.Ink;
        UiKit.Text("Body", card, new Vector2(0, 45), new Vector2(800, 160), texts.Body, 24, TextAnchor.UpperLeft).Color = HostColours.Ink;

        var policy = UiKit.Button("PolicyButton", card, new Vector2(0, -70), new Vector2(320, 50), HostColours.Card, texts.Policy, 24, Color.FromBytes(33, 118, 200));
        policy.OnClick.AddListener(consent.ShowPolicy);
        var refuse = UiKit.Button("RefuseButton", card, new Vector2(-190, -160), new Vector2(300, 70), HostColours.Quiet, texts.Refuse, 28, HostColours.Ink);
        refuse.OnClick.AddListener(consent.Refuse);
        var agree = UiKit.Button("AgreeButton", card, new Vector2(190, -160), new Vector2(300, 70), HostColours.Accent, texts.Agree, 28, HostColours.White);
        agree.OnClick.AddListener(consent.Agree);
        page.SetActive(false);
        return page;
    }

    private static void AdvicePage(SceneObject canvas, ConsentTexts texts, ConsentScreen consent, SceneBuilder scene)
    {
        var page = UiKit.Box("HealthAdvicePage", canvas, Vector2.Zero, Vector2.Zero);
        consent.hdView = page;
        UiKit.Text("Title", page, new Vector2(0, 200), new Vector2(900, 70), texts.AdviceTitle, 48).Color = HostColours.White;
        UiKit.Text("Advice", page, new Vector2(0, 20), new Vector2(1000, 240), texts.Advice, 32).Color = HostColours.White;
        UiKit.Text("Loading", page, new Vector2(0, -150), new Vector2(600, 40), texts.Loading, 24).Color = Color.FromBytes(220, 235, 220);

        var age = UiKit.Box("AGE", page, new Vector2(-80, -90), new Vector2(96, 120));
        var ageRect = age.GetComponent<RectTransform>()!;
        ageRect.AnchorMin = ageRect.AnchorMax = Vector2.One;
        consent.AGE = age.AddComponent<Image>();
        consent.AGE.RaycastTarget = false;
        for (var i = 1; i <= 4; i++)
        {
            consent.AGEImgArr.Add(scene.Assets.Load<Picture>(HostPictures.AgeRatingPrefix + i));
        }

        consent.SCI_author = UiKit.Text("SCI_author", page, new Vector2(0, -250), new Vector2(1100, 34), "", 22);
        consent.SCI_number = UiKit.Text("SCI_number", page, new Vector2(0, -290), new Vector2(1100, 34), "", 22);
        consent.SCI_author.Color = consent.SCI_number.Color = Color.FromBytes(230, 240, 230);
        page.SetActive(false);
    }
}
