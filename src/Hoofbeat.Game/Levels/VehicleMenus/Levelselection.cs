using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Game.Levels.VehicleMenus;

/// <summary>The time mode's level list; one more level costs a rewarded video.</summary>
public sealed class Levelselection : LevelList
{
    public const string VideoReward = "buy";

    public SceneObject? mainMenuPanel;
    public SceneObject? mainMenuScript;

    protected override SceneObject? ReturnPanel => mainMenuPanel;

    protected override SceneObject? ReturnScript => mainMenuScript;

    protected override bool LogsButtons => true;

    public override void unlocklevelbutton()
    {
        if (AllUnlocked)
        {
            // No video for a reward that would open nothing.
            ClientIdeSystem.Control(ClientIde.Toast, VehicleTexts.AllUnlocked.Current);
            return;
        }

        var engine = Engine;
        ClientIdeSystem.Control(ClientIde.Video, VideoReward, true, watched =>
        {
            if (!watched)
            {
                ClientIdeSystem.Control(ClientIde.Toast, PlayerTexts.VideoNotFinished.Current);
                return;
            }

            // The answer may come after the menu scene has gone: the watched video still pays.
            if (!IsDestroyed)
            {
                playClickSound();
            }

            UnlockOneMore(engine);
            ClientIdeSystem.Control(ClientIde.Toast, PlayerTexts.RewardGiven.Current);
        });
    }
}
