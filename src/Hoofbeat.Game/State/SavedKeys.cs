using System.Globalization;

namespace Hoofbeat.Game.State;

/// <summary>
/// Every key the game keeps in the persistent store. These names are the saved format: data left by an
/// earlier installation is read through them, so they never change. Absent keys read 0, 0.0 or "" unless
/// a default is named here.
/// </summary>
public static class SavedKeys
{
    // Shell player data, owned by BrawnManager.
    public const string Coins = "TestCoins";
    public const string Brawns = "TestBrawns";
    public const string BrawnsTime = "TestBrawnsTime";
    public const string Levels = "TestLevels";
    public const string PackGetState = "TestPackGetState";

    // Shell panels.
    public const string FirstTestValue = "FirstTestValue";
    public const string BikePrefix = "RunItemBike";
    public const string CurrentBike = "CurrentBikeNum";
    public const string SkinPrefix = "KavroItemSkin";
    public const string CurrentSkin = "CurrentKavroSkinNum";

    // Host services.
    public const string MusicValue = "MusicValue";
    public const string SoundValue = "SoundValue";
    public const string PrivacyConsent = "Agree to the privacy policy";
    public const string PrivacyConsentAgreed = "Agreed";

    // Vehicle game.
    public const string Vehicle = "Vehicle";
    public const string Texture = "texture";
    public const string Level = "Level";
    public const string UnlockedLevel = "UnlockedLevel";
    public const string FirstLevelListMark = "1";
    public const string UnlockLevelAdd = "unlockleveladd";
    public const string Mode = "Mode";
    public const string Earning = "Earning";
    public const string Time = "Time";
    public const string GameOver = "GameOver";
    public const string TotalEarning = "TotalEarning";
    public const string VehiclePrefix = "Vehicle";
    public const string Control = "Control";
    public const string NextTarget = "NextTarget";
    public const string RemaningTime = "RemaningTime";
    public const string RateUs = "RateUs";
    public const string Rateus = "Rateus";
    public const string ShowRateDialog = "ShowRateDialog";
    public const string AlreadyRated = "AlreadyRated";

    /// <summary>"ShowRateDialog" counts menu openings from 1, so its absent value is 1.</summary>
    public const int ShowRateDialogDefault = 1;

    /// <summary>The state key of bike <paramref name="id"/>: the prefix and the id in decimal.</summary>
    public static string Bike(int id) => PerItem(BikePrefix, id);

    public static string Skin(int id) => PerItem(SkinPrefix, id);

    /// <summary>"Vehicle1" … "Vehicle5" for the showroom slots 0 … 4.</summary>
    public static string VehicleSlot(int slot) => PerItem(VehiclePrefix, slot + 1);

    private static string PerItem(string prefix, int id) => prefix + id.ToString(CultureInfo.InvariantCulture);
}
