using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.UI;

/// <summary>Opens the lucky-bag rain panel when its object starts.</summary>
public sealed class FDYScene : Component
{
    protected override void OnStart() => UIManager.Instance.ShowPanel(PanelNames.FDYPanel);
}
