/*
 * Builds a modal card with a question and two buttons for whichever panel type the caller names,
 * leaving the buttons' behaviour to the caller's callback.
 */
using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Content.Templates.Shell.Menu;

/// <summary>A yes/no question on a small card: the quit and logout confirmations.</summary>
internal static class ConfirmPanelTemplate
{
    public static readonly Vector2 CardSize = new(640f, 360f);
    public static readonly Vector2 NoAt = new(-140f, -90f);
    public static readonly Vector2 YesAt = new(140f, -90f);

    public static SceneObject Build<TPanel>(string chinese, string english, Action<TPanel, Button, Button> wire)
        where TPanel : BasePanel, new()
    {
        var (panel, root, card) = Cards.Modal<TPanel>(CardSize);
        var question = Labels.Words("Question", card, new Vector2(0f, 50f), new Vector2(560f, 140f), chinese, english, FontSizes.Readout, Palette.Cream);
        // Lets a long question wrap within its 560-unit box.
        question.WordWrap = true;
        var no = Buttons.Pill("NoBtn", card, NoAt, UiLayout.ChoiceButton, "取消", "No", Palette.Sand);
        var yes = Buttons.Pill("YesBtn", card, YesAt, UiLayout.ChoiceButton, "确定", "Yes", Palette.Orange);
        // Runs once everything exists. Both buttons have the same type, so a callback that swaps
        // no and yes still compiles.
        wire(panel, no, yes);
        return root;
    }
}
