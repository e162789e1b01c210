using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>Stands in for the consent screen at build index 0: it goes straight on to the start scene.</summary>
public sealed class BootForward : Component
{
    public int buildIndex = 1;

    // A scene asked for on the command line is already on its way; going on would replace it.
    protected override void OnStart()
    {
        if (!Engine.SceneManager.IsLoadPending)
        {
            Engine.SceneManager.LoadScene(buildIndex);
        }
    }
}
