/*
 * Plays the running game from start to finish as a lazy sequence of TourStep values: code after a
 * yield runs only when the caller asks for the next step, which leaves the caller room to run a
 * frame in between. Cycle sets the order, and each stretch loops over the steps of the stretches
 * it calls and yields them on. Input and waiting go through the shared SoakPlayer, while panels
 * are looked up afresh through Shown, because the screen changes between steps. The stretches
 * after consent start at the main menu and lead back to it, so each relies on the one before.
 */
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine.Input;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Events;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Game.UI.Menu;
using Hoofbeat.Game.UI.Results;
using Hoofbeat.Game.UI.Rewards;
using Hoofbeat.Game.UI.Shop;

namespace Hoofbeat.Desktop.Soak;

/// <summary>
/// One pass through the goat game: consent, start, the menu's panels and host events, then each of
/// the ten levels from the level panel, played for a while and left by pause (or, for the first
/// level, played until its countdown ends), back to the menu each time.
/// </summary>
internal sealed class ShellTour(SoakPlayer player)
{
    /// <summary>
    /// Seconds given to a menu or a result card after a scene change or the end of play, before its
    /// buttons are looked up or tapped.
    /// </summary>
    private const float SettleSeconds = 1.5f;
    private const float PlaySeconds = 6f;
    private const int Levels = Game.State.BrawnManager.MaxLevel;

    /// <summary>One pass; <see cref="TourStep.CyclePoint"/> comes once, at the menu before any panel opens.</summary>
    public IEnumerable<TourStep> Cycle()
    {
        // Loading the consent scene first gives each pass the same starting point, whatever scene
        // was active before; the frame yielded next lets the caller run the engine before anything
        // is looked up.
        player.Engine.SceneManager.LoadScene(SceneNames.Consent);
        yield return TourStep.Frame;
        foreach (var step in Consent()) { yield return step; }

        yield return TourStep.CyclePoint;
        foreach (var step in MenuPanels()) { yield return step; }
        foreach (var step in HostEvents()) { yield return step; }

        // Levels count from 1 up to and including the maximum, while the level panel's button
        // array counts from 0, hence the "level - 1" in the lookups below.
        for (var level = 1; level <= Levels; level++)
        {
            foreach (var step in Level(level)) { yield return step; }
        }
    }

    private static UIManager Panels => UIManager.Instance;

    /// <summary>
    /// Null stands for "not on screen": GetPanel is asked only once IsShown has agreed, so callers
    /// can chain with ?. and test for null to learn which panel is up.
    /// </summary>
    private static T? Shown<T>()
        where T : BasePanel => Panels.IsShown<T>() ? Panels.GetPanel<T>() : null;

    private IEnumerable<TourStep> Consent()
    {
        foreach (var step in player.Wait(0.5f)) { yield return step; }

        // Only a fresh save asks; an agreed one passes straight to the start scene.
        if (player.Engine.FindObject("AgreeButton") is { } agree)
        {
            foreach (var step in player.Tap(agree, "agree")) { yield return step; }
        }

        // No tap is made between consent and the menu, so the game has to get through the start
        // scene on its own for this wait to end at the menu.
        foreach (var step in player.UntilScene(SceneNames.MenuScene, 20f)) { yield return step; }
        foreach (var step in player.Wait(SettleSeconds)) { yield return step; }
    }

    /// <summary>
    /// Each panel is left before the next is opened, because the next button is looked up on
    /// MainPanel and comes back null if that panel is not shown.
    /// </summary>
    private IEnumerable<TourStep> MenuPanels()
    {
        foreach (var step in Open(() => Shown<MainPanel>()?.settingBtn?.Object, "settings")) { yield return step; }
        foreach (var step in player.Tap(Shown<SettingPanel>()?.closeBtn, "close settings")) { yield return step; }
        foreach (var step in player.Wait(1f)) { yield return step; }

        foreach (var step in Open(() => SoakPlayer.Child(Shown<MainPanel>(), "GarageBtn"), "garage")) { yield return step; }
        foreach (var step in Garage()) { yield return step; }

        foreach (var step in Open(() => Shown<MainPanel>()?.shopBtn?.Object, "skin shop")) { yield return step; }
        foreach (var step in SkinShop()) { yield return step; }

        foreach (var step in Open(() => Shown<MainPanel>()?.packBtn?.Object, "gift pack")) { yield return step; }
        foreach (var step in Pack()) { yield return step; }

        foreach (var step in Open(() => Shown<MainPanel>()?.coinsBtn?.Object, "free coins")) { yield return step; }
        foreach (var step in player.Tap(Shown<GetCoinsPanel>()?.freeBtn, "free coins")) { yield return step; }
        foreach (var step in player.WatchVideo("coins")) { yield return step; }
        foreach (var step in player.Wait(1f)) { yield return step; }
    }

    /// <summary>
    /// The button comes as a function so that it is looked up when this step really starts; the
    /// second of waiting gives the new panel time to show before the caller looks it up.
    /// </summary>
    private IEnumerable<TourStep> Open(Func<Engine.Core.SceneObject?> button, string what)
    {
        foreach (var step in player.Tap(button(), what)) { yield return step; }
        foreach (var step in player.Wait(1f)) { yield return step; }
    }

    private IEnumerable<TourStep> Garage()
    {
        foreach (var step in player.Tap(Shown<GaragePanel>()?.nextBtn, "next bike")) { yield return step; }
        foreach (var step in player.Wait(0.3f)) { yield return step; }
        // The lookup yields null once the garage is gone or neither button is active, and BuyOrUse
        // then stops without tapping.
        foreach (var step in BuyOrUse(() => Shown<GaragePanel>() is { } g ? Either(g.buyBtn, g.useBtn) : null, "a bike")) { yield return step; }
        foreach (var step in player.Tap(Shown<GaragePanel>()?.backBtn, "leave the garage")) { yield return step; }
        foreach (var step in player.Wait(1f)) { yield return step; }
    }

    private IEnumerable<TourStep> SkinShop()
    {
        // With the shop not shown the count is 0, so no item is tried and only the close step
        // remains.
        var count = Shown<SkinShopPanel>()?.skinItems.Length ?? 0;
        for (var i = 0; i < count; i++)
        {
            // A for loop shares one variable among its rounds, so the lambda captures a copy that
            // stays with this item; BuyOrUse calls it again before a second attempt.
            var index = i;
            foreach (var step in BuyOrUse(() => Shown<SkinShopPanel>()?.skinItems[index] is { } item ? Either(item.buyBtn, item.UseBtn) : null, "a skin")) { yield return step; }
        }

        foreach (var step in player.Tap(Shown<SkinShopPanel>()?.CloseBtn, "close the skin shop")) { yield return step; }
        foreach (var step in player.Wait(1f)) { yield return step; }
    }

    /// <summary>Whichever of the two buttons is shown: what is for sale is bought, what is owned put in use.</summary>
    private static Engine.UI.Button? Either(Engine.UI.Button? buy, Engine.UI.Button? use) =>
        buy is { Object.ActiveInHierarchy: true } ? buy : use is { Object.ActiveInHierarchy: true } ? use : null;

    /// <summary>Too few coins opens the free-coins offer: take it, then buy again.</summary>
    private IEnumerable<TourStep> BuyOrUse(Func<Engine.UI.Button?> button, string what)
    {
        // Two attempts at most, so an offer that keeps coming back cannot hold the tour here. The
        // button is asked for anew each time: short of coins, attempt 0 taps buy, takes the free
        // coins, and attempt 1 taps whichever button is shown by then.
        for (var attempt = 0; attempt < 2 && button() is { } shown; attempt++)
        {
            foreach (var step in player.Tap(shown, $"buy or use {what}")) { yield return step; }
            foreach (var step in player.Wait(0.5f)) { yield return step; }
            // No offer after the tap means coins were not the obstacle, so the second attempt is
            // dropped.
            if (Shown<GetCoinsPanel>() is not { } offer)
            {
                yield break;
            }

            foreach (var step in player.Tap(offer.freeBtn, "take free coins")) { yield return step; }
            foreach (var step in player.WatchVideo("coins")) { yield return step; }
            foreach (var step in player.Wait(1f)) { yield return step; }
        }
    }

    private IEnumerable<TourStep> Pack()
    {
        var pack = Shown<PackPanel>();
        // The gift is taken only while its button is active; otherwise the panel is just closed.
        if (pack?.getPackBtn is { Object.ActiveInHierarchy: true } get)
        {
            foreach (var step in player.Tap(get, "take the gift pack")) { yield return step; }
            foreach (var step in player.WatchVideo("the gift pack")) { yield return step; }
            foreach (var step in player.Wait(1f)) { yield return step; }
            foreach (var step in player.Tap(Shown<TipsPanel>()?.getBtn, "confirm the gift")) { yield return step; }
            foreach (var step in player.Wait(1f)) { yield return step; }
        }

        foreach (var step in player.Tap(Shown<PackPanel>()?.closeBtn, "close the gift pack")) { yield return step; }
        foreach (var step in player.Wait(1f)) { yield return step; }
    }

    /// <summary>The host starts both of its events, as <c>--send</c> would; their panels are closed once they offer a way out.</summary>
    private IEnumerable<TourStep> HostEvents()
    {
        foreach (var kind in new[] { OperationKinds.LBR, OperationKinds.RP })
        {
            player.Engine.Messages.Post(HostMessages.Receiver, "callAcceptOperate", kind);
            // The wait is derived from the panel's own close button time plus two seconds, so it
            // keeps up if that time changes.
            foreach (var step in player.Wait(LuckyBagPanel<FDPanel>.closeBtnTime + 2f)) { yield return step; }
            // Both panel types are tried for either event; the one not shown gives null and
            // CloseEventPanel ends at once. The second lookup happens only after the first panel's
            // steps have run.
            foreach (var step in CloseEventPanel(Shown<FDPanel>()?.closeBtn)) { yield return step; }
            foreach (var step in CloseEventPanel(Shown<FDYPanel>()?.closeBtn)) { yield return step; }
        }
    }

    private IEnumerable<TourStep> CloseEventPanel(Engine.UI.Button? close)
    {
        if (close is null)
        {
            yield break;
        }

        foreach (var step in player.Tap(close, "close an event panel")) { yield return step; }
        foreach (var step in player.Wait(1f)) { yield return step; }
    }

    /// <summary>
    /// Expects the menu with MainPanel shown and ends there again, which lets Cycle run the levels
    /// back to back.
    /// </summary>
    private IEnumerable<TourStep> Level(int level)
    {
        foreach (var step in Open(() => Shown<MainPanel>()?.playBtn?.Object, "play")) { yield return step; }
        foreach (var step in ChooseLevel(level)) { yield return step; }
        foreach (var step in player.UntilScene(SceneNames.GameScene)) { yield return step; }
        foreach (var step in player.Wait(0.5f)) { yield return step; }
        foreach (var step in player.Tap(Shown<MsgPanel>()?.okBtm, "confirm the goal")) { yield return step; }

        var toTheEnd = level == 1;
        // 200 seconds is an upper limit for level 1, since Play stops as soon as a win or lost
        // panel shows; the other levels get 6 seconds and can also end early.
        var seconds = toTheEnd ? 200f : PlaySeconds;
        foreach (var step in Play(seconds, () => Shown<LostPanel>() is not null || Shown<WinPanel>() is not null)) { yield return step; }

        // Checked again after play: a level that ended by itself already shows a result card with
        // a home button, so pause is needed only when time ran out first.
        if (Shown<LostPanel>() is null && Shown<WinPanel>() is null)
        {
            foreach (var step in player.Tap(PlayerPanel()?.pauseBtn, "pause")) { yield return step; }
        }

        // The result cards take their buttons only once they have faded in.
        foreach (var step in player.Wait(SettleSeconds)) { yield return step; }

        // One of three panels offers the way home, tried in the order won, lost, paused; a panel
        // that is not shown gives null and the next is tried.
        var home = Shown<WinPanel>()?.homeBtn ?? Shown<LostPanel>()?.homeBtn ?? Shown<PausePanel>()?.homeBtn;
        foreach (var step in player.Tap(home, "go home from a level")) { yield return step; }
        foreach (var step in player.UntilScene(SceneNames.MenuScene)) { yield return step; }
        foreach (var step in player.Wait(SettleSeconds)) { yield return step; }
    }

    private static GamePanel? PlayerPanel() => Shown<GamePanel>();

    private IEnumerable<TourStep> ChooseLevel(int level)
    {
        var panel = Shown<LevelPanel>();
        if (panel is null)
        {
            player.Miss("open the level panel");
            yield break;
        }

        // The length check guards the index. Only a button that exists and is not interactable
        // counts as locked; an entry without a Button component does not match and skips the
        // unlocking.
        if (panel.levelButtons.Length >= level && panel.levelButtons[level - 1].GetComponent<Engine.UI.Button>() is { Interactable: false })
        {
            foreach (var step in player.Tap(SoakPlayer.Child(panel, "UnlockBtn"), "unlock all levels")) { yield return step; }
            foreach (var step in player.WatchVideo("the levels")) { yield return step; }
            foreach (var step in player.Wait(1f)) { yield return step; }
        }

        var page = PageOf(panel, level);
        // Pages are turned with the next button alone, and pageIndex is read again after each tap.
        // The number of taps is capped at the number of pages, so a page that is never reached
        // ends the loop instead of hanging the soak.
        for (var turns = 0; panel.pageIndex != page && turns < panel.pages.Length; turns++)
        {
            foreach (var step in player.Tap(SoakPlayer.Child(panel, "NextBtn"), "turn the level page")) { yield return step; }
            foreach (var step in player.Wait(0.3f)) { yield return step; }
        }

        if (panel.levelButtons.Length >= level)
        {
            foreach (var step in player.Tap(panel.levelButtons[level - 1], $"choose level {level}")) { yield return step; }
        }
    }

    /// <summary>
    /// Finds the page by climbing from the level's button through its parents until one of them is
    /// an entry of panel.pages. Page 0 is the answer when the level has no button or no parent is a
    /// page.
    /// </summary>
    private static int PageOf(LevelPanel panel, int level)
    {
        if (panel.levelButtons.Length < level)
        {
            return 0;
        }

        for (var parent = panel.levelButtons[level - 1].Transform.Parent; parent is not null; parent = parent.Parent)
        {
            var page = Array.IndexOf(panel.pages, parent.Object);
            if (page >= 0)
            {
                return page;
            }
        }

        return 0;
    }

    /// <summary>Walks and turns with held keys and butts now and then, until <paramref name="over"/> or the time is up.</summary>
    private IEnumerable<TourStep> Play(float seconds, Func<bool> over)
    {
        // Time is turned into a whole number of frames, with the fraction dropped, so the length
        // of play depends on steps and not on the clock.
        var frames = (int)(seconds / SoakPlayer.FrameSeconds);
        player.Hold(Key.W);
        for (var frame = 0; frame < frames && !over(); frame++)
        {
            // Division and remainder run left to right, giving a 270-frame pattern: frames 0 to 89
            // straight on, 90 to 179 with A, 180 to 269 with D. Frame 200 gives 200 / 90 = 2 and 2
            // % 3 = 2, so D is held.
            var turn = frame / 90 % 3;
            player.SetHeld(Key.A, turn == 1);
            player.SetHeld(Key.D, turn == 2);
            // J is down for two frames in every 40 (0 and 1, 40 and 41) and up for the other 38,
            // so each time is a new press and not one long hold.
            player.SetHeld(Key.J, frame % 40 < 2);
            yield return TourStep.Frame;
        }

        // Keys stay held until released, so they are let go before the result or pause steps; the
        // extra frame gives the caller a step with nothing held.
        player.ReleaseAll();
        yield return TourStep.Frame;
    }
}
