using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Scenes.Shell;

/// <summary>Stands in for the consent screen at build index 0: it goes straight on to the start scene.</summary>
public sealed class BootForward : Component
{
    public int buildIndex = 1;

    protected override void OnStart() => Engine.SceneManager.LoadScene(buildIndex);
}
