namespace Hoofbeat.Game.Host;

/// <summary>The privacy-policy scene's controller, told by the host to go on into the game.</summary>
public interface IPolicyScene
{
    void ContinueIntoGame();
}
