/*
 * Builds the three cards that end or interrupt a run. Win, Lost and Pause each pass their
 * headline, badge colour and a fill callback to the generic Build, which makes the modal card,
 * adds the badge and title, and then lets the callback add the buttons. The callback gets the
 * panel in its own type, so it can store the buttons in fields that differ between the panels.
 */
using System.Numerics;
using Hoofbeat.Content.Templates.Shell.Menu;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Menu;
using Hoofbeat.Game.UI.Results;

namespace Hoofbeat.Content.Templates.Shell.Results;

/// <summary>
/// The win, lost and pause cards: a headline over a badge and three buttons in a row. The pause card's
/// buttons do not bounce open, because that bounce runs on game time, which stands still while paused.
/// </summary>
internal static class ResultPanelTemplate
{
    public static readonly Vector2 CardSize = new(820f, 520f);
    /// <summary>
    /// Centres 250 apart with buttons 220 wide leave gaps of 30. The row reaches 360 to each side,
    /// within the card's half width of 410.
    /// </summary>
    public static readonly Vector2 LeftAt = new(-250f, -160f);
    public static readonly Vector2 MiddleAt = new(0f, -160f);
    public static readonly Vector2 RightAt = new(250f, -160f);
    private static readonly Vector2 ButtonSize = new(220f, 90f);

    public static SceneObject Win() => Build<WinPanel>("胜利!", "Victory!", Palette.Gold, (panel, card) =>
    {
        panel.homeBtn = Buttons.Pill("HomeBtn", card, LeftAt, ButtonSize, "主页", "Home", Palette.Sand);
        panel.restartBtn = Buttons.Pill("RestartBtn", card, MiddleAt, ButtonSize, "再玩一次", "Again", Palette.Sand);
        panel.nextBtn = Buttons.Pill("NextBtn", card, RightAt, ButtonSize, "下一关", "Next", Palette.Orange);
        panel.OpenButtnAnime = true;
        // Only objects in this list take part in the opening animation, so a button added to the
        // card must be added here as well.
        panel.buttons.AddRange([panel.homeBtn.Object, panel.restartBtn.Object, panel.nextBtn.Object]);
    });

    public static SceneObject Lost() => Build<LostPanel>("挑战失败", "Time's up!", Palette.Pewter, (panel, card) =>
    {
        panel.homeBtn = Buttons.Pill("HomeBtn", card, LeftAt, ButtonSize, "主页", "Home", Palette.Sand);
        panel.restartBtn = Buttons.Pill("RestartBtn", card, MiddleAt, ButtonSize, "再试一次", "Retry", Palette.Orange);
        panel.nextBtn = Buttons.Pill("NextBtn", card, RightAt, ButtonSize, "看视频跳关", "Skip (video)", Palette.Leaf, 28);
        // The skip button is connected to the panel's Next method here, in the template. Win and
        // Pause make no such call for their buttons.
        PanelButtons.Wire(panel.nextBtn, panel.Next);
        panel.OpenButtnAnime = true;
        panel.buttons.AddRange([panel.homeBtn.Object, panel.restartBtn.Object, panel.nextBtn.Object]);
    });

    public static SceneObject Pause() => Build<PausePanel>("暂停", "Paused", Palette.Cream, (panel, card) =>
    {
        // Pause uses resumeBtn in the right-hand place where the other two cards use nextBtn.
        panel.homeBtn = Buttons.Pill("HomeBtn", card, LeftAt, ButtonSize, "主页", "Home", Palette.Sand);
        panel.restartBtn = Buttons.Pill("RestartBtn", card, MiddleAt, ButtonSize, "重新开始", "Restart", Palette.Sand);
        panel.resumeBtn = Buttons.Pill("ResumeBtn", card, RightAt, ButtonSize, "继续", "Resume", Palette.Orange);
    });

    /// <summary>
    /// TPanel picks the component that the modal card carries. The callback runs last, when the
    /// panel, card, badge and title exist, and the root is returned for the caller to show.
    /// </summary>
    private static SceneObject Build<TPanel>(string chinese, string english, Color badge, Action<TPanel, SceneObject> fill)
        where TPanel : BasePanel, new()
    {
        var (panel, root, card) = Cards.Modal<TPanel>(CardSize);
        // The star comes from the shared picture cache, so building the same card again does not
        // repaint it.
        Boxes.Picture("Badge", card, new Vector2(0f, 60f), new Vector2(200f, 200f), MenuArt.Star(200, badge));
        Labels.Words("Title", card, new Vector2(0f, 200f), new Vector2(700f, 90f), chinese, english, FontSizes.Banner, Palette.Cream);
        fill(panel, card);
        return root;
    }
}
