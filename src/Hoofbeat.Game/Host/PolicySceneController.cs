using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Host;

/// <summary>The controller of the privacy-policy scene: it goes on into the game, and the host can send it there.</summary>
public sealed class PolicySceneController : Component, IPolicyScene
{
    public SceneObject? view;

    protected override void OnCreate() => ContinueIntoGame();

    public void ContinueIntoGame() => Engine.SceneManager.LoadScene(1);

    /// <summary>The agree button.</summary>
    public void Agree()
    {
        Engine.Store.SetString(SavedKeys.PrivacyConsent, SavedKeys.PrivacyConsentAgreed);
        ContinueIntoGame();
    }

    public void Refuse() => ClientIdeSystem.Control(ClientIde.Quit);

    public void ShowPolicy() => ClientIdeSystem.Control(ClientIde.Yscl);
}
