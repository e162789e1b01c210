using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Audio;

namespace Hoofbeat.Game.UI;

/// <summary>The start scene's controller: music on, and the start screen that leads to the menu.</summary>
public sealed class StartScene : Component
{
    public const string MusicPath = "Sounds/BGM";

    protected override void OnStart()
    {
        Engine.Clock.TimeScale = 1f;
        if (BKMusic.Instance is { } music)
        {
            music.PlayMusic(MusicPath);
        }
        else
        {
            Log.Warning("StartScene: no audio manager; the music stays off.");
        }

        UIManager.Instance.ShowPanel<StartPanel>();
    }
}
