using System.Collections;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.Tweening;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.UI.Events;

/// <summary>What the two lucky-bag panels share: the prize pop, the late close button and the reward draw.</summary>
internal static class LuckyBagEvent
{
    public const string TapSound = "Sounds/FDBtn";
    public const string RewardLog = "获得道具";
    public const int Draws = 6;

    /// <summary>The prize object appears, pops in and then rocks, all on real time (the game is stopped).</summary>
    public static IEnumerator ShowItem(SceneObject? item)
    {
        if (item is null || item.Transform.Children.Count == 0)
        {
            yield break;
        }

        item.SetActive(true);
        var graphic = item.Transform.Children[0];
        graphic.LocalScale = Vector3.Zero;
        yield return Wait.RealSeconds(0.1f);
        if (graphic.Object.IsDestroyed)
        {
            yield break;
        }

        var pop = graphic.Object.Engine.Tweens().Sequence();
        pop.Append(graphic.TweenScale(1f, 0.3f).SetEase(Ease.InOutBack))
            .Append(graphic.TweenLocalRotation(new Vector3(0f, 0f, 20f), 0.3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
        pop.SetTarget(graphic).SetUpdate(true);
    }

    /// <summary>The close button shows only after a while, so the player first sees the offer.</summary>
    public static IEnumerator ShowCloseButton(Button? closeBtn, int delay, float fadeTime)
    {
        if (closeBtn is null)
        {
            yield break;
        }

        closeBtn.Object.SetActive(true);
        closeBtn.Transform.LocalScale = Vector3.Zero;
        yield return Wait.RealSeconds(delay);
        if (!closeBtn.IsDestroyed)
        {
            closeBtn.Transform.TweenScale(1f, fadeTime).SetEase(Ease.OutBounce).SetUpdate(true);
        }
    }

    /// <summary>Draws and grants one reward, then shows it; the main panel refreshes when it is confirmed.</summary>
    public static LuckyReward Grant(GameEngine engine)
    {
        var reward = LuckyReward.ForDraw(engine.Random.Range(0, Draws));
        var data = BrawnManager.Instance;
        if (reward.Coins > 0)
        {
            data.AddCoins(reward.Coins);
        }
        else
        {
            data.AddBrawns(reward.Brawns);
        }

        engine.Log.Info(reward.LogLine);
        return reward;
    }

    public static void ShowTips(LuckyReward reward)
    {
        UIManager.Instance.ShowPanel<TipsPanel>();
        UIManager.Instance.GetPanel<TipsPanel>()?.UpdateContext(reward.TipsType, reward.Amount, PanelRefresh.MainBrawnAndCoins);
    }

    /// <summary>The buzz and sound of every counted tap.</summary>
    public static void TapFeedback()
    {
        AdShow.AdVibShort();
        BKMusic.Instance?.PlaySound(TapSound);
    }

    /// <summary>
    /// Removes the event's views. The host may start the same event again while its panel is open, and
    /// that one panel closing is the end of every such view.
    /// </summary>
    public static void DestroyTagged(GameEngine engine, string tag)
    {
        foreach (var tagged in engine.FindAllWithTag(tag))
        {
            engine.Destroy(tagged);
        }
    }
}
