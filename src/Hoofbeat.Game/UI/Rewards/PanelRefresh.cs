using Hoofbeat.Game.Audio;

namespace Hoofbeat.Game.UI.Rewards;

/// <summary>
/// Refreshes the displays of panels this folder does not own, reached by their keys so the reward
/// panels need not know those types. Getting a panel that does not exist builds it hidden.
/// </summary>
public static class PanelRefresh
{
    /// <summary>The role and wear shop, by name: this folder does not see the shop folder.</summary>
    public const string ShopPanel = "ShopPanel";
    public const string ButtonSound = "Sounds/Button";

    public static void Coins(string panelName)
    {
        if (UIManager.Instance.GetPanel(panelName) is ICoinsDisplay display)
        {
            display.ChangeCoins();
        }
    }

    /// <summary>The main panel's energy, then its coins.</summary>
    public static void MainBrawnAndCoins()
    {
        var main = UIManager.Instance.GetPanel(PanelNames.MainPanel);
        (main as IBrawnDisplay)?.ChangeBrawn();
        (main as ICoinsDisplay)?.ChangeCoins();
    }

    public static void Click() => BKMusic.Instance?.PlaySound(ButtonSound);
}
