using Hoofbeat.Game.UI;

namespace Hoofbeat.Game.Tests.Flow;

/// <summary>Stands in for the win panel, so the loading scenes have a game panel to clear.</summary>
public sealed class WinPanel : BasePanel
{
    public override void Init()
    {
    }
}
