/*
 * Checks the reward table first as plain data and then through the panel, where the draw is
 * random. The second test compares the logged line with what the player's data really gained.
 */
using Hoofbeat.Game.Tests.Rewards;
using Hoofbeat.Game.UI.Events;

namespace Hoofbeat.Game.Tests.Events;

public class RewardDrawTests
{
    /// <summary>
    /// Even draws give coins, 100 more each time, with tips type 1; odd draws give 1 to 3 energy
    /// with type 2.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0, "奖励100金币", 1)]
    [InlineData(1, 0, 1, "奖励1体力", 2)]
    [InlineData(2, 200, 0, "奖励200金币", 1)]
    [InlineData(3, 0, 2, "奖励2体力", 2)]
    [InlineData(4, 300, 0, "奖励300金币", 1)]
    [InlineData(5, 0, 3, "奖励3体力", 2)]
    public void Each_draw_grants_its_line_of_the_table(int draw, int coins, int brawns, string log, int tipsType)
    {
        Assert.Equal(new LuckyReward(coins, brawns, log, tipsType), LuckyReward.ForDraw(draw));
    }

    [Fact]
    public void Every_draw_comes_up_and_energy_passes_the_cap()
    {
        using var h = ShellPanels.Start();
        h.Frame();
        ShellPanels.Data.Brawns = 10;
        var seen = new HashSet<string>();
        // Stops once all six lines have been seen; 200 tries make a miss very unlikely if the
        // draws are even.
        for (var i = 0; i < 200 && seen.Count < 6; i++)
        {
            var before = (ShellPanels.Data.Coins, ShellPanels.Data.Brawns);
            // Cleared so that Single finds only this draw's line.
            h.Logs.Clear();
            var panel = Hoofbeat.Game.UI.UIManager.Instance.ShowPanel<FDYPanel>()!;
            panel.GetReward();
            var line = h.Logs.Entries.Single(e => e.Message.StartsWith("奖励", StringComparison.Ordinal)).Message;
            seen.Add(line);
            var gained = (ShellPanels.Data.Coins - before.Coins, ShellPanels.Data.Brawns - before.Brawns);
            Assert.Equal(line, gained.Item1 > 0 ? $"奖励{gained.Item1}金币" : $"奖励{gained.Item2}体力");
        }

        Assert.Equal(6, seen.Count);
        Assert.True(ShellPanels.Data.Brawns > 10);
    }
}
