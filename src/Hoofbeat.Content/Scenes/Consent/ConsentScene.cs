/*
 * Builds the start-up scene: input objects, language manager, host receiver, and one canvas
 * holding two pages. Build creates the ConsentScreen first, because its methods become the button
 * callbacks and its fields receive the pages as they are made. Both pages are left inactive here,
 * so nothing but the backdrop shows until one is activated. ConsentPage knows no controller, only
 * three callbacks, which lets the policy scene reuse it with its own.
 */
using System.Numerics;
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Content.Ui;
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
    public static void Build(SceneBuilder scene)
    {
        // The music and the garage's bikes are slow to make and wanted a few seconds from now.
        scene.Assets.Prepare(Sounds.ShellSounds.MusicPath);
        Templates.Shell.Shop.GarageBikes.PaintAhead();
        var events = scene.Add("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        scene.Add("LanguageManager").AddComponent<LanguageManager>();
        AddReceiver(scene);

        // The language is read once, from the device, and the labels keep the strings chosen here;
        // a later language change does not reach these pages.
        var texts = ConsentTexts.For(LanguageTextRules.ForSystem(scene.Engine.Device.Language));
        var canvas = Boxes.Canvas("Canvas", 0);
        scene.Add(canvas);
        Boxes.Filled("Backdrop", canvas, Vector2.Zero, Vector2.Zero, Palette.Meadow);
        var consent = canvas.AddComponent<ConsentScreen>();
        consent.ppView = ConsentPage(canvas, texts, consent.Agree, consent.Refuse, consent.ShowPolicy);
        // ConsentPage returns its page active, so hiding it is up to the caller; the policy scene
        // leaves it showing.
        consent.ppView.SetActive(false);
        AdvicePage(canvas, texts, consent, scene);
    }

    /// <summary>The receiver, kept across loads, carrying the native ad views; later copies of it remove themselves.</summary>
    private static void AddReceiver(SceneBuilder scene)
    {
        var receiver = scene.Add("ClientIdeMessage");
        receiver.AddComponent<ClientIdeMessage>();
        foreach (var path in new[] { NativeAdTemplate.Path, NativeIconAdTemplate.Path })
        {
            // A template that does not load is skipped, so the scene still builds without that ad
            // view. The views become children of the receiver and so share its lifetime.
            if (scene.Assets.Load<Engine.Assets.Template>(path) is { } template)
            {
                template.Build().Transform.SetParent(receiver.Transform, false);
            }
        }
    }

    /// <summary>The consent page, shown; the policy scene has one too.</summary>
    internal static SceneObject ConsentPage(SceneObject canvas, ConsentTexts texts, Action agree, Action refuse, Action showPolicy)
    {
        // The page fills in behind the card, and the card is the parent of the texts and buttons,
        // so hiding the returned page hides the whole dialogue.
        var page = Boxes.Filled("ConsentPage", canvas, Vector2.Zero, Vector2.Zero, Palette.PageShade).Object;
        var card = Boxes.Filled("Card", page, Vector2.Zero, new Vector2(900, 440), Palette.Paper).Object;
        Labels.Block("Title", card, new Vector2(0, 170), new Vector2(820, 60), texts.Title, 36, Palette.Charcoal);
        Labels.Block("Body", card, new Vector2(0, 45), new Vector2(800, 160), texts.Body, 24, Palette.Charcoal, TextAnchor.UpperLeft);

        var policy = Buttons.Flat("PolicyButton", card, new Vector2(0, -70), new Vector2(320, 50), Palette.Paper, texts.Policy, 24, Palette.LinkBlue);
        policy.OnClick.AddListener(showPolicy);
        // Refuse and agree mirror each other at x = -190 and 190; with a width of 300 each, a gap
        // of 80 stays between them.
        var refuseButton = Buttons.Flat("RefuseButton", card, new Vector2(-190, -160), new Vector2(300, 70), Palette.Silver, texts.Refuse, 28, Palette.Charcoal);
        refuseButton.OnClick.AddListener(refuse);
        var agreeButton = Buttons.Flat("AgreeButton", card, new Vector2(190, -160), new Vector2(300, 70), Palette.Accent, texts.Agree, 28, Palette.White);
        agreeButton.OnClick.AddListener(agree);
        return page;
    }

    /// <summary>
    /// Makes the advice page and stores it, its age picture and its two number lines in the
    /// ConsentScreen's fields. It returns nothing, so those fields are the way to reach them
    /// afterwards.
    /// </summary>
    private static void AdvicePage(SceneObject canvas, ConsentTexts texts, ConsentScreen consent, SceneBuilder scene)
    {
        var page = Boxes.Box("HealthAdvicePage", canvas, Vector2.Zero, Vector2.Zero);
        consent.hdView = page;
        Labels.Block("Title", page, new Vector2(0, 200), new Vector2(900, 70), texts.AdviceTitle, 48, Palette.White);
        Labels.Block("Advice", page, new Vector2(0, 20), new Vector2(1000, 240), texts.Advice, 32, Palette.White);
        Labels.Block("Loading", page, new Vector2(0, -150), new Vector2(600, 40), texts.Loading, 24, Palette.Mint);

        var age = Boxes.Box("AGE", page, new Vector2(-80, -90), new Vector2(96, 120));
        var ageRect = age.GetComponent<RectTransform>()!;
        // Both anchors go to (1, 1), the top right corner, so the offset (-80, -90) is measured
        // inwards from there and the badge keeps to that corner at any page size.
        ageRect.AnchorMin = ageRect.AnchorMax = Vector2.One;
        consent.AGE = age.AddComponent<Image>();
        // The badge is only for show, so it must not catch pointer hits.
        consent.AGE.RaycastTarget = false;
        // The picture names count from 1 but the list from 0: picture 3 lands at index 2. Keep the
        // load order, since the position in the list is all that tells the pictures apart.
        for (var i = 1; i <= 4; i++)
        {
            consent.AGEImgArr.Add(scene.Assets.Load<Picture>(HostPictures.AgeRatingPrefix + i));
        }

        // These two lines start blank and are kept in fields so that their text can be set later.
        consent.SCI_author = Labels.Block("SCI_author", page, new Vector2(0, -250), new Vector2(1100, 34), "", 22, Palette.Frost);
        consent.SCI_number = Labels.Block("SCI_number", page, new Vector2(0, -290), new Vector2(1100, 34), "", 22, Palette.Frost);
        page.SetActive(false);
    }
}
