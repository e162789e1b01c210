using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Host;

/// <summary>
/// The first scene: asks for privacy consent once per installation, then shows the health advice with
/// the channel's age rating and registration lines while the game proper loads.
/// </summary>
public sealed class ConsentScreen : Component
{
    public const float EnterDelay = 1.5f;

    /// <summary>The consent page.</summary>
    public SceneObject? ppView;

    /// <summary>The health-advice page.</summary>
    public SceneObject? hdView;

    public Image? AGE;
    public Label? SCI_author;
    public Label? SCI_number;

    /// <summary>Age-rating pictures; entry 0 is class 1.</summary>
    public List<Picture?> AGEImgArr = new();

    private bool _entered;

    protected override void OnCreate()
    {
        if (Engine.Store.GetString(SavedKeys.PrivacyConsent) == SavedKeys.PrivacyConsentAgreed)
        {
            EnterGame();
            return;
        }

        hdView?.SetActive(false);
        ppView?.SetActive(true);
    }

    /// <summary>The agree button.</summary>
    public void Agree()
    {
        if (_entered)
        {
            return;
        }

        Engine.Store.SetString(SavedKeys.PrivacyConsent, SavedKeys.PrivacyConsentAgreed);
        EnterGame();
    }

    /// <summary>The refuse button: the host quits.</summary>
    public void Refuse() => ClientIdeSystem.Control(ClientIde.Quit);

    /// <summary>The policy button: the host shows the policy.</summary>
    public void ShowPolicy() => ClientIdeSystem.Control(ClientIde.Yscl);

    private void EnterGame()
    {
        // A second tap on agree in the same frame must not send a second "onEnterGame" or load twice.
        _entered = true;
        ClientIdeSystem.Control(ClientIde.EnterGame);
        ppView?.SetActive(false);
        AGE?.Object.SetActive(false);
        SCI_author?.Object.SetActive(false);
        SCI_number?.Object.SetActive(false);
        hdView?.SetActive(true);
        ClientIdeSystem.Control(ClientIde.ChannelInfo, ApplyChannel);
        StartSequence(LoadGame());
    }

    private IEnumerator LoadGame()
    {
        yield return Wait.Seconds(EnterDelay);
        Engine.SceneManager.LoadScene(1);
    }

    private void ApplyChannel(ChannelObj channel)
    {
        // The answer can come after this scene is gone; then there is nothing left to fill in.
        if (IsDestroyed || Object.IsDestroyed)
        {
            return;
        }

        if (AGE is not null && AgePicture(channel.AGE) is { } picture)
        {
            AGE.Picture = picture;
            AGE.Object.SetActive(true);
        }

        Show(SCI_author, channel.SCIauthor);
        Show(SCI_number, channel.SCInumber);
    }

    /// <summary>The picture for age class 1 to 4, if the scene has one for it.</summary>
    private Picture? AgePicture(int age) =>
        age >= 1 && age <= 4 && age <= AGEImgArr.Count ? AGEImgArr[age - 1] : null;

    private static void Show(Label? label, string? text)
    {
        if (label is not null && !string.IsNullOrEmpty(text))
        {
            label.Text = text;
            label.Object.SetActive(true);
        }
    }
}
