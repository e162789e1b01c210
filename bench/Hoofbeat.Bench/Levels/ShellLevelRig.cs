using Hoofbeat.Engine.Input;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Testing;

namespace Hoofbeat.Bench.Levels;

/// <summary>
/// The shell opened on one level past its goal message, with a player who walks a square and
/// butts twice a second. The countdown is topped up so the level never ends however long it runs.
/// </summary>
public sealed class ShellLevelRig : IDisposable
{
    private static readonly Key[] Walk = [Key.UpArrow, Key.RightArrow, Key.DownArrow, Key.LeftArrow];

    private readonly GameHarness _h;
    private int _frame;

    private ShellLevelRig(GameHarness h) => _h = h;

    public GameHarness Harness => _h;

    public static ShellLevelRig Open(int level)
    {
        var h = GameHarness.ForShell();
        h.Frame();
        BrawnManager.Instance.tempLevelId = level;
        h.Engine.SceneManager.LoadScene(SceneNames.LoadScene);
        if (!h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 10f))
        {
            throw new InvalidOperationException("the game scene never came");
        }

        h.Step(0.5f);
        var ok = UIManager.Instance.GetPanel<MsgPanel>()?.okBtm?.RectTransform
            ?? throw new InvalidOperationException("no goal message");
        var at = ok.ScreenPosition;
        var x = at.X * GameHarness.ReferenceWidth / h.Engine.Device.ScreenWidth;
        var y = at.Y * GameHarness.ReferenceHeight / h.Engine.Device.ScreenHeight;
        h.Tap(x, y);
        h.Step(0.5f);
        if (FreeModeGameManager.Instance is not { IsLevelRunning: true })
        {
            throw new InvalidOperationException("the level did not start");
        }

        return new ShellLevelRig(h);
    }

    /// <summary>One frame of play: the keys of this moment of the walk, then 1/60 s.</summary>
    public void Frame()
    {
        var input = _h.Input;
        var leg = _frame / 45 % Walk.Length;
        if (_frame % 45 == 0)
        {
            input.SetKey(Walk[(leg + Walk.Length - 1) % Walk.Length], false);
            input.SetKey(Walk[leg], true);
        }

        var beat = _frame % 30;
        if (beat is 0 or 2)
        {
            input.SetKey(Key.J, beat == 0);
        }

        _frame++;
        _h.Frame();
        // The harness keeps every log line for tests; the game writes them out. Not the level's cost.
        _h.Logs.Clear();
        if (FreeModeGameManager.Instance is { } manager && manager.mytime < 30f)
        {
            manager.mytime = manager.totalTime;
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Dispose() => _h.Dispose();
}
