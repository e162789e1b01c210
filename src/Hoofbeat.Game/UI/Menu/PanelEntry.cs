using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.UI.Menu;

/// <summary>
/// A menu entry that opens a panel by its type name. The garage, skin shop and gift pack are built in
/// other folders; naming them keeps the menu free of those types, and a panel whose template is not
/// registered is reported by the panel manager instead of opening.
/// </summary>
public sealed class PanelEntry : Component
{
    public string panelName = "";

    protected override void OnStart() =>
        PanelButtons.Wire(GetComponent<Button>(), () => UIManager.Instance.ShowPanel(panelName));
}
