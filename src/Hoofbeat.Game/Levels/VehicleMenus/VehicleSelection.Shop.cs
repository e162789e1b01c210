using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Levels.VehicleMenus;

/// <summary>The showroom's purchases, paid from "TotalEarning".</summary>
public sealed partial class VehicleSelection
{
    public const int RewardAmount = 100;

    public void UnlockYesFun()
    {
        playClickSound();
        unlockFunction();
        SetText(totalEarningTxt, " " + Number(Money) + " $");
        unlockDialog?.SetActive(false);
    }

    public void UnlockNoBtn()
    {
        playClickSound();
        unlockDialog?.SetActive(false);
    }

    public void CashOKBtnFun()
    {
        playClickSound();
        insuficientCash?.SetActive(false);
    }

    public void rewardedSuccessOkbtn()
    {
        playClickSound();
        rewardedsucceded?.SetActive(false);
    }

    public void rewardedFailedOkbtn()
    {
        playClickSound();
        rewardedfailed?.SetActive(false);
    }

    public void showAd() => playClickSound();

    public void GiveReward()
    {
        var money = Money;
        Engine.Store.SetInt(SavedKeys.TotalEarning, money > int.MaxValue - RewardAmount ? int.MaxValue : money + RewardAmount);
        Engine.SaveNow();
    }

    public void setLocks()
    {
        buyBtn?.SetActive(false);
        lockedImage?.SetActive(false);
        isLocked = false;
        if (activeObjectIdx is >= 0 and < Slots && !Owned(activeObjectIdx))
        {
            buyBtn?.SetActive(true);
            lockedImage?.SetActive(true);
            isLocked = true;
        }
    }

    public void showDialogs()
    {
        var affordable = Purchasable(activeObjectIdx, out var price) && price >= 0 && Money >= price;
        (affordable ? unlockDialog : insuficientCash)?.SetActive(true);
    }

    /// <summary>
    /// Buys the selected slot. Money and ownership are saved at once in one commit, so a crash never takes the
    /// money without the vehicle; an owned slot is never charged twice, and a negative price never adds money.
    /// </summary>
    public void unlockFunction()
    {
        var i = activeObjectIdx;
        if (!Purchasable(i, out var price))
        {
            return;
        }

        if (price < 0)
        {
            Log.Error($"VehicleSelection: slot {Number(i)} has the negative price {Number(price)}");
            return;
        }

        var money = Money;
        if (money < price)
        {
            return;
        }

        Engine.Store.SetInt(SavedKeys.TotalEarning, money - price);
        Engine.Store.SetInt(SavedKeys.VehicleSlot(i), 1);
        Engine.SaveNow();
        buyBtn?.SetActive(false);
    }

    /// <summary>The price charged for slots 1 … 4; slot 0 and indexes past the slots are not for sale.</summary>
    public int SlotPrice(int slot) => slot switch
    {
        1 => Vehicle2Price,
        2 => Vehicle3Price,
        3 => Vehicle4Price,
        4 => Vehicle5Price,
        _ => 0,
    };

    private bool Purchasable(int slot, out int price)
    {
        price = SlotPrice(slot);
        return slot is >= 1 and < Slots && !Owned(slot);
    }

    private bool Owned(int slot) => Engine.Store.GetInt(SavedKeys.VehicleSlot(slot)) != 0;
}
