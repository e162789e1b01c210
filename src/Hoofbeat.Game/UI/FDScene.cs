using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.UI;

/// <summary>Opens the random-props panel when its object starts.</summary>
public sealed class FDScene : Component
{
    protected override void OnStart() => UIManager.Instance.ShowPanel(PanelNames.FDPanel);
}
