namespace Hoofbeat.Game.UI.Events;

/// <summary>One line of the lucky-bag draw table: coins or energy points, with its log line and tips type.</summary>
public readonly record struct LuckyReward(int Coins, int Brawns, string LogLine, int TipsType)
{
    public const int CoinsTips = 1;
    public const int BrawnTips = 2;

    /// <summary>The amount shown in the tips panel.</summary>
    public int Amount => Coins > 0 ? Coins : Brawns;

    /// <summary>Even draws give 100, 200, 300 coins; odd draws 1, 2, 3 energy points.</summary>
    public static LuckyReward ForDraw(int draw)
    {
        var step = draw / 2 + 1;
        return draw % 2 == 0
            ? new LuckyReward(step * 100, 0, $"奖励{step * 100}金币", CoinsTips)
            : new LuckyReward(0, step, $"奖励{step}体力", BrawnTips);
    }
}
