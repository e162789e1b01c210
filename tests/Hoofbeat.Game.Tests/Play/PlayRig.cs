using System.Numerics;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Play;

/// <summary>The real shell, taken straight through the loading scene into a level, and touches on its controls.</summary>
internal static class PlayRig
{
    public static GameHarness InLevel(int level, bool confirmGoal = true)
    {
        var h = GameHarness.ForShell();
        h.Frame();
        BrawnManager.Instance.tempLevelId = level;
        h.Engine.SceneManager.LoadScene(SceneNames.LoadScene);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 10f), "the game scene never came");
        h.Step(0.5f);
        if (confirmGoal)
        {
            Tap(h, UIManager.Instance.GetPanel<MsgPanel>()!.okBtm!.RectTransform);
            h.Step(0.5f);
        }

        return h;
    }

    public static GamePanel Panel => UIManager.Instance.GetPanel<GamePanel>()!;

    public static GoatCharacter Goat(GameHarness h) => h.Find<GoatCharacter>()!;

    public static RectTransform Rect(Engine.Core.Component control) => control.GetComponent<RectTransform>()!;

    /// <summary>The centre of <paramref name="rect"/> in the harness's reference coordinates.</summary>
    public static Vector2 At(GameHarness h, RectTransform rect)
    {
        var screen = rect.ScreenPosition;
        return new Vector2(screen.X * GameHarness.ReferenceWidth / h.Engine.Device.ScreenWidth,
            screen.Y * GameHarness.ReferenceHeight / h.Engine.Device.ScreenHeight);
    }

    public static void Tap(GameHarness h, RectTransform rect, int finger = 0)
    {
        var p = At(h, rect);
        h.TouchDown(finger, p.X, p.Y);
        h.Frame();
        h.TouchUp(finger, p.X, p.Y);
        h.Frame();
    }

    /// <summary>One-shot sounds of <paramref name="path"/> that are playing or have played and not yet gone.</summary>
    public static int Sounds(GameHarness h, string path) =>
        h.FindAll<Engine.Audio.SoundPlayer>(includeInactive: true).Count(p => p.Object.Name.EndsWith(path, StringComparison.Ordinal));
}
