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

        ClientIdeSystem.Control(ClientIde.Video, VideoReward, true, Rewarded(Engine, this));
    }

    // Built outside the instance on purpose: an answer whose list has gone is still paid, so the
    // callback must not count as the list's own (those are dropped with their owner).
    private static Action<bool> Rewarded(Hoofbeat.Engine.GameEngine engine, Levelselection list) => watched =>
    {
        if (!watched)
        {
            ClientIdeSystem.Control(ClientIde.Toast, PlayerTexts.VideoNotFinished.Current);
            return;
        }

        if (list.IsDestroyed)
        {
            StoreOneMore(engine);
        }
        else
        {
            list.playClickSound();
            list.UnlockOneMore();
        }

        ClientIdeSystem.Control(ClientIde.Toast, PlayerTexts.RewardGiven.Current);
    };
}
