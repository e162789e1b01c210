using System.Numerics;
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
        var (root, form) = MenuUi.Panel(typeof(TPanel).Name);
        var panel = root.AddComponent<TPanel>();
        MenuUi.Wire(panel, root, form);
        MenuUi.Dimmer(form);
        var card = MenuUi.Card(form, Vector2.Zero, CardSize);
        var question = MenuUi.Text(card, "Question", new Vector2(0f, 50f), new Vector2(560f, 140f), chinese, english, 40, MenuUi.Cream);
        question.WordWrap = true;
        var no = MenuUi.Button(card, "NoBtn", NoAt, new Vector2(220f, 84f), "取消", "No", MenuUi.Sand);
        var yes = MenuUi.Button(card, "YesBtn", YesAt, new Vector2(220f, 84f), "确定", "Yes", MenuUi.Orange);
        wire(panel, no, yes);
        return root;
    }
}
