/*
 * Fills an asset library with template builders, pairing each key with a method that returns a
 * scene object. Methods are handed over uncalled, so registering a template does not itself build
 * it.
 */
using Hoofbeat.Content.Templates.Shell.Events;
using Hoofbeat.Content.Templates.Shell.Rewards;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Events;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Game.UI.Shop;

namespace Hoofbeat.Content.Templates.Shell.Shop;

/// <summary>Registers the reward, message, shop and lucky-bag templates under "UI/" + the panel's type name.</summary>
public static class ShopTemplates
{
    /// <summary>
    /// The bag bypasses Add because its key is RainAnime.BagPath, not a name derived from a panel
    /// type.
    /// </summary>
    public static void Register(AssetLibrary assets)
    {
        RewardTemplates.PaintAhead();
        Add<GetCoinsPanel>(assets, RewardTemplates.GetCoins);
        Add<PackPanel>(assets, RewardTemplates.Pack);
        Add<TipsPanel>(assets, RewardTemplates.Tips);
        Add<MsgPanel>(assets, RewardTemplates.Msg);
        Add<GaragePanel>(assets, ShopPanelTemplates.Garage);
        Add<SkinShopPanel>(assets, ShopPanelTemplates.SkinShop);
        Add<ShopPanel>(assets, ShopPanelTemplates.RoleShop);
        Add<FDPanel>(assets, EventTemplates.Props);
        Add<FDYPanel>(assets, EventTemplates.Rain);
        assets.RegisterTemplate(RainAnime.BagPath, EventTemplates.Bag);
    }

    /// <summary>
    /// The key follows the class name, so FDPanel gives the prefix plus "FDPanel", and renaming a
    /// panel class changes its key. The compiler does not check that the builder makes a T, so each
    /// pair must be matched by hand.
    /// </summary>
    private static void Add<T>(AssetLibrary assets, Func<Engine.Core.SceneObject> build)
        where T : BasePanel =>
        assets.RegisterTemplate(UIManager.TemplatePrefix + typeof(T).Name, build);
}
