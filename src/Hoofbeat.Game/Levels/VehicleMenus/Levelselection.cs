using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.Levels.VehicleMenus;

/// <summary>The time mode's level list; one more level costs a rewarded video.</summary>
public sealed class Levelselection : LevelList
{
    public const string VideoReward = "buy";
    public const string VideoNotFinished = "广告未播放完，无法获取奖励";
    public const string RewardGiven = "奖励已发放";

    public SceneObject? mainMenuPanel;
    public SceneObject? mainMenuScript;

    protected override SceneObject? ReturnPanel => mainMenuPanel;

    protected override SceneObject? ReturnScript => mainMenuScript;

    protected override bool LogsButtons => true;

    public override void unlocklevelbutton() =>
        ClientIdeSystem.Control(ClientIde.Video, VideoReward, true, watched =>
        {
            // The answer may come after the menu scene has gone.
            if (IsDestroyed)
            {
                return;
            }

            if (!watched)
            {
                ClientIdeSystem.Control(ClientIde.Toast, VideoNotFinished);
                return;
            }

            playClickSound();
            UnlockOneMore();
            ClientIdeSystem.Control(ClientIde.Toast, RewardGiven);
        });
}
