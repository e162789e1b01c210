using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.State;

/// <summary>
/// The shell's player data: coins, energy (brawns), the time of the last energy credit, unlocked levels,
/// the gift-pack flag and the level chosen for the next game. Each value is cached and written through
/// to the store with an immediate flush, so a purchase survives the process being killed right after.
/// Values that belong together are written inside <see cref="Batch"/>, so they reach storage in one commit.
/// A cache holding its not-loaded value (0 coins, −1 energy, 1 level, "" time) re-reads the store.
/// </summary>
public sealed class BrawnManager
{
    public const int MaxLevel = 10;
    public const string SaveCurrentBike = SavedKeys.CurrentBike;
    public const string SaveBikeName = SavedKeys.BikePrefix;

    private static readonly EngineLocal<BrawnManager?> InstanceSlot = new();

    public readonly string CoinsPPName = SavedKeys.Coins;
    public readonly string BrawnsPPName = SavedKeys.Brawns;
    public readonly string BrawnsTimePPName = SavedKeys.BrawnsTime;
    public readonly string levelSaveName = SavedKeys.Levels;
    public readonly string SavePackGetState = SavedKeys.PackGetState;

    public int BrawnsMax = 10;

    /// <summary>Seconds of waiting that earn one energy point.</summary>
    public int BrawnsTime = 300;

    /// <summary>Time since the last energy credit, as last computed by the main panel.</summary>
    public TimeSpan nextGetBrawnsTime = TimeSpan.Zero;

    /// <summary>Level number (1-based) for the next game; not stored.</summary>
    public int tempLevelId = 1;

    private readonly GameEngine _engine;
    private int coins;
    private int brawns = -1;
    private string getBrawnsTime = "";
    private int levels = 1;
    private int packGetState;
    private int batchDepth;

    private BrawnManager(GameEngine engine) => _engine = engine;

    /// <summary>The one player data manager of this engine run, made on first use.</summary>
    public static BrawnManager Instance
    {
        get
        {
            var engine = GameEngine.Current ?? throw new InvalidOperationException("Player data needs a running engine.");
            if (InstanceSlot.Get(engine) is not { } instance)
            {
                instance = new BrawnManager(engine);
                InstanceSlot.Set(engine, instance);
            }

            return instance;
        }
    }

    public int Coins
    {
        get
        {
            if (coins == 0)
            {
                coins = Store.GetInt(CoinsPPName);
            }

            return coins;
        }
        set
        {
            coins = value;
            Save(CoinsPPName, value);
        }
    }

    public int Brawns
    {
        get
        {
            if (brawns == -1)
            {
                brawns = Store.GetInt(BrawnsPPName);
            }

            return brawns;
        }
        set
        {
            brawns = value;
            Save(BrawnsPPName, value);
        }
    }

    /// <summary>
    /// Local time of the last energy credit as text in the device's locale (short date, long time). A fresh
    /// store reads as the current time, taken once and kept for the rest of the run but not stored.
    /// </summary>
    public string GetBrawnsTime
    {
        get
        {
            if (getBrawnsTime != "")
            {
                return getBrawnsTime;
            }

            var stored = Store.GetString(BrawnsTimePPName);
            getBrawnsTime = stored != "" ? stored : FormatTime(_engine.Device.Now);
            return getBrawnsTime;
        }
        set
        {
            getBrawnsTime = value;
            Save(BrawnsTimePPName, value);
        }
    }

    public int Levels
    {
        get
        {
            if (levels == 1)
            {
                levels = Store.GetInt(levelSaveName);
            }

            return levels;
        }
        set
        {
            levels = value;
            Save(levelSaveName, value);
        }
    }

    private IKeyValueStore Store => _engine.Store;

    /// <summary>The device locale's general date-and-time text, the form "TestBrawnsTime" is kept in.</summary>
    public string FormatTime(DateTime time) => time.ToString("G", _engine.Device.Culture);

    /// <summary>Reads a time kept by <see cref="FormatTime"/>; false when the text does not parse.</summary>
    public bool TryParseTime(string text, out DateTime time) =>
        DateTime.TryParse(text, _engine.Device.Culture, System.Globalization.DateTimeStyles.None, out time);

    /// <summary>
    /// Holds back the setters' flushes until the returned scope ends, then saves once: a price and what it
    /// bought (or a reward's parts) must never be split by a crash between two commits. Other store writes
    /// made inside the scope go out in the same commit. Scopes nest; only the outermost one saves.
    /// </summary>
    public SaveBatch Batch()
    {
        batchDepth++;
        return new SaveBatch(this);
    }

    public void AddCoins(int coinsNum) => Coins = Coins + coinsNum;

    /// <summary>No lower bound: callers check the balance first.</summary>
    public void DelCoins(int coinsNum) => Coins = Coins - coinsNum;

    /// <summary>Not capped at <see cref="BrawnsMax"/>.</summary>
    public void AddBrawns(int brawnNum) => Brawns = Brawns + brawnNum;

    /// <summary>A timed credit that would pass the cap is dropped whole, not added up to the cap.</summary>
    public void AddBrawnByTime(int brawnNum)
    {
        var total = Brawns + brawnNum;
        if (total > BrawnsMax)
        {
            return;
        }

        Brawns = total;
    }

    /// <summary>Not capped at <see cref="MaxLevel"/>.</summary>
    public void NextLevel() => Levels = Levels + 1;

    public void ToMaxLevel() => Levels = MaxLevel;

    public bool IsGetPack()
    {
        packGetState = Store.GetInt(SavePackGetState);
        return packGetState == 1;
    }

    public void GetPack()
    {
        packGetState = 1;
        Save(SavePackGetState, 1);
    }

    internal void EndBatch()
    {
        batchDepth--;
        SaveUnlessBatched();
    }

    private void Save(string key, int value)
    {
        Store.SetInt(key, value);
        SaveUnlessBatched();
    }

    private void Save(string key, string value)
    {
        Store.SetString(key, value);
        SaveUnlessBatched();
    }

    private void SaveUnlessBatched()
    {
        if (batchDepth == 0)
        {
            _engine.SaveNow();
        }
    }
}
