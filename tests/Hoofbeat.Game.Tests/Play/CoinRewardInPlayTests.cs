/*
 * Boots the real shell to the menu, opens the skin shop, taps through to the free-coins panel and
 * has the harness report its video as watched. The payout is then checked in the coin balance, the
 * alert text and the log.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.Rewards;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Game.UI.Shop;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Play;

public class CoinRewardInPlayTests
{
    [Fact]
    public void Free_coins_from_the_skin_shop_in_the_real_menu_pay_out_with_no_error_logged()
    {
        using var h = GameHarness.ForShell();
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene, 10f));
        h.Step(1f);
        var shop = UIManager.Instance.ShowPanel<SkinShopPanel>()!;
        h.Step(1f);
        PlayRig.Tap(h, shop.GetCoinsBtn!.RectTransform);
        h.Step(1f);
        var free = UIManager.Instance.GetPanel<GetCoinsPanel>()!;
        PlayRig.Tap(h, free.freeBtn!.RectTransform);
        h.VideoSucceeds();
        h.Step(1f);

        Assert.Equal(GetCoinsPanel.RewardCoins, BrawnManager.Instance.Coins);
        Assert.Equal(["Congratulations on successfully get 2000 coins!"], h.Alerts());
        // Read last, so an error logged at an earlier step, from boot to payout, fails the test
        // too.
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }
}
