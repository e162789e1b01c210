using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>A button of the placeholder screens: it loads a scene of the shell, then clicks.</summary>
public sealed class PlaceholderLink : Component
{
    public string targetScene = "";

    protected override void OnStart() => GetComponent<Button>()?.OnClick.AddListener(Follow);

    private void Follow()
    {
        Engine.SceneManager.LoadScene(targetScene);
        BKMusic.Instance?.PlaySound("Sounds/Button");
    }
}
