using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.Tests.Rewards;

/// <summary>A stand-in main panel, registered under the real key, that counts the refreshes it is asked for.</summary>
public sealed class MainPanel : BasePanel, ICoinsDisplay, IBrawnDisplay
{
    public List<string> Refreshes { get; } = new();

    public override void Init()
    {
    }

    public void ChangeCoins() => Refreshes.Add("coins");

    public void ChangeBrawn() => Refreshes.Add("brawn");
}
