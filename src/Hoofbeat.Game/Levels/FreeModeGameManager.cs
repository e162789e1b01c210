using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.Levels;

/// <summary>
/// The rules of a timed score-attack level: the goal message with the world frozen, the countdown and
/// the points on the game panel, the end as won or lost, and extra time for a rewarded video.
/// </summary>
public sealed class FreeModeGameManager : Component, IPointsLedger
{
    public const string TimeVideoReward = "buy";

    private static readonly EngineLocal<FreeModeGameManager?> InstanceSlot = new();

    public float mytime;
    public float totalTime;
    public int scoress;
    public int playerPoint;
    public bool gameOver;
    public SceneObject? PlayerMainCam;
    public LevelManager? levelManager;

    // Scene data of the level authors that the rules never read.
    public SceneObject? CameraTarget;
    public float timeBarValue;
    public Vector3 cameraPosition;
    public int earning;
    public List<SceneObject> CarsList = new();

    private bool _started;
    private bool _playing;

    // What the panel's texts last showed, so a frame builds a new text only when a value changed.
    private (Label? Label, int Value) _shownTime = (null, int.MinValue);
    private (Label? Label, int Points, int Target) _shownTask = (null, int.MinValue, int.MinValue);

    /// <summary>The manager of the running level.</summary>
    public static FreeModeGameManager? Instance => InstanceSlot.Value;

    int IPointsLedger.PlayerPoint
    {
        get => playerPoint;
        set => playerPoint = value;
    }

    int IPointsLedger.TargetScore => scoress;

    /// <summary>From the player's confirmation of the goal until the level ends or its scene goes.</summary>
    public bool IsLevelRunning => _playing && !gameOver && IsActiveAndEnabled && !ResultShown();

    public void LevelComplete()
    {
        if (ResultShown())
        {
            return;
        }

        UIManager.Instance.ShowPanel<WinPanel>();
        Log.Info("游戏成功");
    }

    public void FailLevel()
    {
        if (ResultShown())
        {
            return;
        }

        UIManager.Instance.ShowPanel<LostPanel>();
        Log.Info("游戏失败");
    }

    public void TimeOver()
    {
        if (gameOver)
        {
            return;
        }

        gameOver = true;
        if (!ResultShown())
        {
            UIManager.Instance.ShowPanel<LostPanel>();
            Log.Info("游戏失败倒计时结束");
        }
    }

    /// <summary>A rewarded video puts the countdown back to the level's full time.</summary>
    public void AddTime() =>
        ClientIdeSystem.Control(ClientIde.Video, TimeVideoReward, true, success =>
        {
            if (success)
            {
                mytime = totalTime;
                ClientIdeSystem.Control(ClientIde.Toast, PlayerTexts.RewardGiven.Current);
            }
            else
            {
                ClientIdeSystem.Control(ClientIde.Toast, PlayerTexts.VideoNotFinished.Current);
            }
        });

    /// <summary>The goal message's confirmation: the world runs and the controls come up.</summary>
    public void BeginPlay()
    {
        _playing = true;
        Engine.Clock.TimeScale = 1f;
        UIManager.Instance.ShowPanel<GamePanel>();
    }

    protected override void OnCreate() => InstanceSlot.Set(Engine, this);

    protected override void OnEnable()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        StartLevel();
    }

    protected override void OnUpdate()
    {
        CountDown();
        if (Panel() is { TaskText: { } task } && _shownTask != (task, playerPoint, scoress))
        {
            _shownTask = (task, playerPoint, scoress);
            task.Text = string.Concat(Text(playerPoint), "/", Text(scoress));
        }
    }

    protected override void OnDestroy()
    {
        _playing = false;
        InstanceSlot.Release(Engine, this);
    }

    private void StartLevel()
    {
        var message = ShowGoal();
        if (levelManager is null)
        {
            Log.Error("FreeModeGameManager: no LevelManager, the level has no time or target");
        }
        else
        {
            levelManager.InitLevel();
            totalTime = levelManager.GetLevelTime();
            scoress = levelManager.GetLevelScore();
            // A level played on foot says how it is played.
            if (message is not null && levelManager.currentLevel?.GetComponentInChildren<OnFootLevel>() is { goal.English: not null } onFoot)
            {
                message.MsgText(onFoot.goal.Current);
            }
        }

        Engine.Clock.TimeScale = 0f;
        Engine.Device.NeverSleep = true;
        mytime = totalTime;
        // The clock's kept texts (four arrays) are made here, in the load, not at the first tick of play.
        _ = ClockTexts.Clock((int)totalTime);
        if (Panel() is { TimeText: { } time })
        {
            time.Text = PlayerTexts.SpacedSeconds((int)totalTime);
        }

        // Without its message there is nothing to confirm; a frozen level would never start.
        if (message is null)
        {
            Log.Warning("FreeModeGameManager: no goal message panel, play begins at once");
            BeginPlay();
        }
    }

    private MsgPanel? ShowGoal()
    {
        var manager = UIManager.Instance;
        if (manager.ShowPanel<MsgPanel>() is null || manager.GetPanel<MsgPanel>() is not { } message)
        {
            return null;
        }

        message.MsgText(PlayerTexts.GoalMessage.Current);
        message.OnBtn(BeginPlay);
        return message;
    }

    private void CountDown()
    {
        if (mytime < 0f)
        {
            TimeOver();
            return;
        }

        // A level's opening flyover is not the player's time.
        if (Characters.CutScenes.GameManager.Instance is { IsOpening: true })
        {
            return;
        }

        mytime -= Engine.Clock.DeltaTime;
        if (Panel() is not { TimeText: { } time })
        {
            return;
        }

        var whole = (int)mytime;
        if (_shownTime == (time, whole))
        {
            return;
        }

        _shownTime = (time, whole);
        time.Text = mytime < 60f
            ? ClockTexts.Seconds(LanguageManager.mLanguage, whole)
            : ClockTexts.Clock(whole);
    }

    private static GamePanel? Panel() => UIManager.Instance.GetPanel<GamePanel>();

    private static bool ResultShown() => Visible(PanelNames.WinPanel) || Visible(PanelNames.LostPanel);

    private static bool Visible(string panel) =>
        UIManager.Instance.panelDic.TryGetValue(panel, out var shown) && shown is { IsDestroyed: false, Object.ActiveSelf: true };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
