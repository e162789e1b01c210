/*
 * Shows a text set through MsgText and, on confirm, runs the callback set through OnBtn, then
 * hides itself and plays the click.
 */
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.UI.Rewards;

/// <summary>A message with one confirm button that runs the caller's callback.</summary>
public sealed class MsgPanel : BasePanel
{
    public Label? message;
    public Button? okBtm;

    private Action? _btnClick;

    public override void Init() =>
        okBtm?.OnClick.AddListener(() =>
        {
            _btnClick?.Invoke();
            UIManager.Instance.HidePanel<MsgPanel>();
            PanelRefresh.Click();
        });

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdInGame();
    }

    public void MsgText(string value)
    {
        if (message is not null)
        {
            message.Text = value;
        }
    }

    /// <summary>
    /// Replaces the previous callback rather than adding to it; with null, confirming only closes
    /// the panel.
    /// </summary>
    public void OnBtn(Action? callback) => _btnClick = callback;
}
