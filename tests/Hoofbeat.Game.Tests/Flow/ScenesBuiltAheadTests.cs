using System.Globalization;
using System.Text;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Game.UI.Menu;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Flow;

/// <summary>
/// The window builds the scene a loading screen leads to on a worker while the screen shows; the
/// game must not be able to tell. Each journey runs twice, built ahead and built in place, and what
/// is live afterwards (objects, places, what is on, mesh data) must be the same.
/// </summary>
public class ScenesBuiltAheadTests
{
    private static string Fingerprint(GameHarness h)
    {
        var text = new StringBuilder();
        foreach (var scene in h.Engine.SceneManager.LoadedScenes)
        {
            text.Append('#').Append(scene.Name).Append('\n');
            foreach (var root in scene.Roots)
            {
                Describe(root, 0, text);
            }
        }

        return text.ToString();
    }

    private static void Describe(SceneObject obj, int depth, StringBuilder text)
    {
        var p = obj.Transform.Position;
        text.Append(' ', depth).Append(obj.Name).Append(obj.ActiveInHierarchy ? " on " : " off ")
            .Append(string.Create(CultureInfo.InvariantCulture, $"{p.X:0.###},{p.Y:0.###},{p.Z:0.###} "));
        foreach (var component in obj.Components)
        {
            text.Append(component.GetType().Name).Append(component.Enabled ? "+" : "-");
            if (component is MeshRenderer { Mesh: { } mesh })
            {
                var hash = new HashCode();
                foreach (var v in mesh.VertexSpan)
                {
                    hash.Add(v);
                }

                text.Append('[').Append(mesh.VertexCount).Append(':').Append(hash.ToHashCode()).Append(']');
            }
            else if (component is Engine.UI.Label label)
            {
                text.Append('"').Append(label.Text).Append('"');
            }

            text.Append(' ');
        }

        text.Append('\n');
        foreach (var child in obj.Transform.Children)
        {
            Describe(child.Object, depth + 1, text);
        }
    }

    /// <summary>The shell from its menu through the loading screen to the game scene of a level.</summary>
    private static GameHarness ShellIntoLevel(int level, bool ahead)
    {
        var h = GameHarness.ForShell();
        h.Engine.SceneManager.BuildsAhead = ahead;
        h.Frame();
        BrawnManager.Instance.tempLevelId = level;
        h.Engine.SceneManager.LoadScene(SceneNames.LoadScene);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 10f));
        return h;
    }

    /// <summary>The shell from its menu through the loading screen into level 10, then a second of play.</summary>
    private static string ShellToLevel10(bool ahead)
    {
        using var h = ShellIntoLevel(10, ahead);
        h.Step(1f);
        // The game panel is built ahead too; its creation still asks the host at the same point.
        return Fingerprint(h) + "#sent\n" + string.Join("\n", h.Host.Sent);
    }

    /// <summary>The vehicle game from its splash to its menu, then in the background to Level15 and a second of it.</summary>
    private static string VehicleToLevel15(bool ahead)
    {
        using var h = GameHarness.ForVehicle();
        h.Engine.SceneManager.BuildsAhead = ahead;
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MainMenu, 10f));
        h.Step(0.5f);
        h.Store.SetInt(SavedKeys.Level, 15);
        h.Store.SetInt(SavedKeys.UnlockedLevel, 15);
        h.Engine.SceneManager.LoadSceneInBackground(SceneNames.Level(15));
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.Level(15), 5f));
        h.Step(1f);
        return Fingerprint(h);
    }

    [Fact]
    public void The_shell_level_opened_through_its_loading_screen_is_the_same_built_ahead()
    {
        var inPlace = ShellToLevel10(ahead: false);
        Assert.Contains("GameScene", inPlace);
        Assert.Equal(inPlace, ShellToLevel10(ahead: true));
    }

    [Fact]
    public void The_vehicle_menu_and_a_level_loaded_in_the_background_are_the_same_built_ahead()
    {
        var inPlace = VehicleToLevel15(ahead: false);
        Assert.Contains("#" + SceneNames.Level(15), inPlace);
        Assert.Equal(inPlace, VehicleToLevel15(ahead: true));
    }

    /// <summary>Level 1 from the menu, a second of driving, then the way every ending goes: to "Game Over".</summary>
    private static string Level1ToGameOver(bool ahead)
    {
        using var h = GameHarness.ForVehicle();
        h.Engine.SceneManager.BuildsAhead = ahead;
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MainMenu, 10f));
        h.Store.SetInt(SavedKeys.Level, 1);
        h.Engine.SceneManager.LoadSceneInBackground(SceneNames.Level(1));
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.Level(1), 5f));
        h.Step(1f);
        // Built ahead, the drive has the game-over screen built behind it once its first frames are
        // over (on a worker, done when it is done); in place nothing is prepared.
        if (ahead)
        {
            Assert.True(SpinWait.SpinUntil(() => h.Engine.SceneManager.PreparedRoots.Count > 0, TimeSpan.FromSeconds(20)));
        }
        else
        {
            Assert.Empty(h.Engine.SceneManager.PreparedRoots);
        }
        h.Engine.SceneManager.LoadScene(SceneNames.GameOver);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameOver, 1f));
        h.Step(0.5f);
        return Fingerprint(h);
    }

    [Fact]
    public void A_drive_builds_its_game_over_screen_behind_it_and_the_one_shown_is_the_same()
    {
        var inPlace = Level1ToGameOver(ahead: false);
        Assert.Contains("#" + SceneNames.GameOver, inPlace);
        Assert.Equal(inPlace, Level1ToGameOver(ahead: true));
    }

    /// <summary>
    /// The shell's menu, one of its buttons tapped and the card it opens a second up. What is live, and
    /// what the host was sent in what order, follow; built ahead, the card must wait unplaced until the tap.
    /// </summary>
    private static (string Live, string Sent) MenuToPanel(bool ahead, string panel)
    {
        using var h = GameHarness.ForShell();
        h.Engine.SceneManager.BuildsAhead = ahead;
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene, 10f));
        h.Step(1f);
        var template = h.Engine.Assets.Load<Engine.Assets.Template>(UIManager.TemplatePrefix + panel)!;
        Assert.Equal(ahead, template.HasCopyAhead);
        Assert.False(UIManager.Instance.panelDic.ContainsKey(panel));

        var main = UIManager.Instance.GetPanel<MainPanel>()!;
        TapAt(h, (panel == nameof(LevelPanel) ? main.playBtn : main.settingBtn)!.RectTransform);
        h.Step(1f);
        Assert.True(UIManager.Instance.IsShown(panel));
        Assert.False(template.HasCopyAhead);
        return (Fingerprint(h), string.Join("\n", h.Host.Sent));
    }

    [Theory]
    [InlineData(nameof(LevelPanel))]
    [InlineData(nameof(SettingPanel))]
    public void A_menu_card_built_ahead_opens_the_same_and_the_host_hears_the_same_in_order(string panel)
    {
        var inPlace = MenuToPanel(ahead: false, panel);
        Assert.Contains(panel, inPlace.Live);
        Assert.Contains("onChannelInfo", inPlace.Sent);
        var ahead = MenuToPanel(ahead: true, panel);
        Assert.Equal(inPlace.Live, ahead.Live);
        Assert.Equal(inPlace.Sent, ahead.Sent);
    }

    /// <summary>The vehicle game started straight into Level5, as the window's start option does, then two seconds of it.</summary>
    private static (string Live, string Sent) StraightIntoLevel5(bool ahead)
    {
        using var h = GameHarness.ForVehicle();
        h.Engine.SceneManager.BuildsAhead = ahead;
        h.Engine.SceneManager.StartAt(SceneNames.Level(5));
        Assert.True(SpinWait.SpinUntil(() => !h.Engine.SceneManager.IsBuildingAhead, TimeSpan.FromSeconds(20)));
        h.Frame();
        Assert.Equal(SceneNames.Level(5), h.ActiveScene);
        h.Step(2f);
        return (Fingerprint(h), string.Join("\n", h.Host.Sent));
    }

    [Fact]
    public void A_level_started_straight_into_is_the_same_built_ahead_and_the_host_hears_the_same()
    {
        var inPlace = StraightIntoLevel5(ahead: false);
        Assert.Contains("#" + SceneNames.Level(5), inPlace.Live);
        var ahead = StraightIntoLevel5(ahead: true);
        Assert.Equal(inPlace.Live, ahead.Live);
        Assert.Equal(inPlace.Sent, ahead.Sent);
    }

    private static void TapAt(GameHarness h, Engine.UI.RectTransform rect)
    {
        var at = rect.ScreenPosition;
        h.Tap(at.X * GameHarness.ReferenceWidth / h.Engine.Device.ScreenWidth, at.Y * GameHarness.ReferenceHeight / h.Engine.Device.ScreenHeight);
    }

    /// <summary>Level 1 begun, paused with the key and resumed, then left to run out of time: the pause and lost cards in turn.</summary>
    private static (string Paused, string Lost, string Sent) PausedThenLost(bool ahead)
    {
        using var h = ShellIntoLevel(1, ahead);
        h.Step(0.5f);
        TapAt(h, UIManager.Instance.GetPanel<MsgPanel>()!.okBtm!.RectTransform);
        h.Step(0.5f);
        var pause = h.Engine.Assets.Load<Engine.Assets.Template>(UIManager.TemplatePrefix + nameof(PausePanel))!;
        Assert.Equal(ahead, pause.HasCopyAhead);

        h.PressKey(Key.P);
        h.Step(1f);
        Assert.True(UIManager.Instance.IsShown<PausePanel>());
        var paused = Fingerprint(h);
        TapAt(h, UIManager.Instance.GetPanel<PausePanel>()!.resumeBtn!.RectTransform);
        Assert.True(h.StepUntil(() => UIManager.Instance.IsShown<LostPanel>(), 400f));
        h.Step(1f);
        return (paused, Fingerprint(h), string.Join("\n", h.Host.Sent));
    }

    [Fact]
    public void The_pause_and_lost_cards_built_while_the_level_plays_open_the_same_and_the_host_hears_the_same()
    {
        var inPlace = PausedThenLost(ahead: false);
        Assert.Contains("PausePanel", inPlace.Paused);
        Assert.Contains("LostPanel", inPlace.Lost);
        var ahead = PausedThenLost(ahead: true);
        Assert.Equal(inPlace.Paused, ahead.Paused);
        Assert.Equal(inPlace.Lost, ahead.Lost);
        Assert.Equal(inPlace.Sent, ahead.Sent);
    }
}
