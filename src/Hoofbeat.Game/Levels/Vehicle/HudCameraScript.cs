using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Game;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>
/// Conducts a vehicle level: puts the chosen vehicle on the chosen level's course, runs the countdown,
/// keeps the point and time texts, and ends the level by storing its outcome for the game-over screen.
/// </summary>
public sealed partial class HudCameraScript : Component
{
    public SceneObject?[] BicycleList = [];
    public LevelInfo?[] levels = [];
    public SceneObject? loaderspawnobj;
    public SceneObject? OutSideCamera;
    public SceneObject? pauseMenu;
    public SceneObject? Loading;
    public SceneObject? skipintrobtn;
    public Toggle? settingtoggle;
    public Label? timeRemaning;
    public Label? scoreshow;
    public Label? totalpoints;
    public AudioClip? click;
    public float mytime;

    private static readonly Vector3 ResetLift = new(0f, 3f, 0f);
    private static readonly EngineLocal<HudCameraScript?> InstanceSlot = new();

    private Transform? target;
    private SceneObject? Loader;
    private readonly List<SceneObject> Spawnpoints = new();
    private int levelpref;
    private int scoress;
    private SmoothFollowChase? smoothFollowScript;
    private int cameraPosition;
    private bool isPause;
    private bool _leaving;
    private bool _toldIgnored;
    private GamePanel? _panel;
    private bool _panelMissing;

    // The texts of the values last shown, so a frame builds a new text only when a value changed.
    private (int Value, string Text) _scoreText = (int.MinValue, "");
    private (int Score, int Target, string Text) _taskText = (int.MinValue, int.MinValue, "");
    private (int Whole, Language Language, string Hud, string Panel) _timeText = (int.MinValue, default, "", "");

    /// <summary>The HUD of the running level.</summary>
    public static HudCameraScript? Instance => InstanceSlot.Value;

    public bool IsPaused => isPause;

    /// <summary>An outcome was stored or a restart or menu wait began; nothing else may end the level.</summary>
    public bool IsLeaving => _leaving;

    public int CameraPosition => cameraPosition;

    public int TargetScore => scoress;

    public SceneObject? Vehicle => Loader;

    public IReadOnlyList<SceneObject> SpawnGroups => Spawnpoints;

    protected override void OnCreate()
    {
        InstanceSlot.Set(Engine, this);
        // The first frame opens the game panel; built meanwhile on a worker, that frame only brings it to life.
        if (Engine.SceneManager.BuildsAhead)
        {
            UIManager.Instance.BuildAhead(PanelNames.GamePanel);
        }
    }

    protected override void OnStart()
    {
        var vehicle = Engine.Store.GetInt(SavedKeys.Vehicle);
        Loader = Pick(BicycleList, vehicle, "vehicle");
        target = Loader?.Transform;
        levelpref = Engine.Store.GetInt(SavedKeys.Level);
        Engine.Device.NeverSleep = true;
        StartSequence(PrepareGameOver());
        var level = Pick(levels, levelpref, "level");
        if (level is not null && (levelpref < 1 || levelpref > levels.Length))
        {
            // What is played is level 1, and the restart and game-over screen must say so too.
            levelpref = 1;
            Engine.Store.SetInt(SavedKeys.Level, 1);
        }

        if (Loader is not null && (vehicle < 1 || vehicle > BicycleList.Length))
        {
            Engine.Store.SetInt(SavedKeys.Vehicle, 1);
        }
        level?.EndPoint?.Parent?.Object.SetActive(true);
        Loader?.SetActive(true);
        if (loaderspawnobj is not null)
        {
            foreach (var child in loaderspawnobj.Transform.Children)
            {
                Spawnpoints.Add(child.Object);
            }
        }

        PlaceOnSpawn();
        if (level is not null)
        {
            mytime = level.levelTime;
            scoress = level.levelscore;
        }

        smoothFollowScript = OutSideCamera?.GetComponent<SmoothFollowChase>();
        SetText(totalpoints, string.Concat(Number(scoress), "/"));
        Panel()?.UpTask(TaskText());
        cameraPosition = 1;
        switchCameraFunction();
    }

    protected override void OnUpdate()
    {
        SetText(scoreshow, ScoreText());
        if (target is { Object.IsDestroyed: false })
        {
            Transform.Position = target.Position;
        }

        TimeCalcultion();
        Panel()?.UpTask(TaskText());
    }

    protected override void OnDestroy()
    {
        Engine.Device.NeverSleep = false;
        InstanceSlot.Release(Engine, this);
    }

    public void TimeCalcultion()
    {
        // Written as "not at least 0" so that a NaN time from level data ends the level too.
        if (!(mytime >= 0f))
        {
            TimeOver();
            return;
        }

        mytime -= Engine.Clock.DeltaTime;
        var whole = (int)mytime;
        // The whole seconds decide the form (under a minute they read in seconds, in the player's language).
        var language = mytime < 60f ? LanguageManager.mLanguage : default;
        if (_timeText.Whole != whole || _timeText.Language != language || _timeText.Hud.Length == 0)
        {
            _timeText = mytime < 60f
                ? (whole, language, ClockTexts.HudSeconds(whole), ClockTexts.Seconds(language, whole))
                : (whole, language, ClockTexts.Clock(whole), ClockTexts.Clock(whole));
        }

        SetText(timeRemaning, _timeText.Hud);
        Panel()?.UpTimeText(_timeText.Panel);
    }

    private string ScoreText()
    {
        var score = Score;
        if (_scoreText.Value != score)
        {
            _scoreText = (score, Number(score));
        }

        return _scoreText.Text;
    }

    private static int Score => GetPoints.instance is { IsDestroyed: false } points ? points.score : 0;

    private string TaskText()
    {
        var score = Score;
        if (_taskText.Score != score || _taskText.Target != scoress)
        {
            _taskText = (score, scoress, string.Concat(Number(score), "/", Number(scoress)));
        }

        return _taskText.Text;
    }

    private void PlaceOnSpawn()
    {
        var level = Engine.Store.GetInt(SavedKeys.Level);
        if (Loader is null || Pick(Spawnpoints.ToArray(), level, "spawn group") is not { } group)
        {
            return;
        }

        if (group.Transform.ChildCount == 0)
        {
            Log.Error($"HudCameraScript: spawn group {group.Name} has no start point");
            return;
        }

        var start = group.Transform.GetChild(0);
        Loader.Transform.Position = start.Position;
        Loader.Transform.Rotation = start.Rotation;
    }

    // The menus always store a valid choice, but a stale or edited store must not leave the level
    // empty: the first entry is played instead.
    private T? Pick<T>(T?[] list, int number, string what)
        where T : class
    {
        if (number >= 1 && number <= list.Length && list[number - 1] is { } item)
        {
            return item;
        }

        if (list.Length > 0 && list[0] is { } first)
        {
            Log.Warning($"HudCameraScript: no {what} {number} among {list.Length}, playing the first");
            return first;
        }

        Log.Error($"HudCameraScript: no {what} {number} among {list.Length}");
        return null;
    }

    private GamePanel? Panel()
    {
        if (_panel is { IsDestroyed: false })
        {
            return _panel;
        }

        // A missing template is reported once, not on every frame.
        if (_panelMissing)
        {
            return null;
        }

        _panel = UIManager.Instance.GetPanel<GamePanel>();
        _panelMissing = _panel is null;
        return _panel;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
