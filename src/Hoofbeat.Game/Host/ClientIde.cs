/*
 * Holds the integer audio codes and the message names that ClientIdeSystem turns into host
 * requests. A name goes out as spelled here, apart from a "Test" prefix that some Control
 * overloads add, so correcting an odd spelling would change the method the host is asked for. Some
 * names also decide where ClientIdeSystem parks a callback.
 */
namespace Hoofbeat.Game.Host;

/// <summary>The vocabulary of the host bridge: audio codes and message names.</summary>
public static class ClientIde
{
    /// <summary>
    /// Index into ClientIdeSystem's AudioMethods, so the codes must keep step with that table: 3
    /// sends "OpenMusic", and anything outside 1 to 8 is refused.
    /// </summary>
    public const int PlayMusic = 1;
    public const int PlaySound = 2;
    public const int SetMusic = 3;
    public const int SetSound = 4;
    public const int StopMusic = 5;
    public const int StopSound = 6;
    public const int PauseMusic = 7;
    public const int PauseSound = 8;

    public const string Img = "CustomizeImg";
    public const string Interstitial = "ADInterstitial";
    public const string Video = "ADShowVideo";
    public const string NativeNt = "ADShowNativeNt";
    public const string Native = "ADShowNative";
    public const string iconNative = "showIconNavtive";
    public const string ShowBanner = "showBanner";
    public const string HideBanner = "hideBanner";
    public const string GetADInfo = "getAdInfo";
    public const string HideNative = "ADHideNative";
    public const string Quit = "ADShowQuit";
    public const string MoreExciting = "ADShowMoreExciting";
    public const string Yscl = "YinSiZhengCe";
    public const string YsclVal = "YinSiZhengCeVal";
    public const string Alert = "ADShowAlert";
    public const string Toast = "ADShowTost";
    /// <summary>
    /// Equals "Test" plus Native, which is what a Control call with its test flag set builds.
    /// </summary>
    public const string TestNative = "TestADShowNative";
    public const string TestInterstitial = "TestADInterstitial";
    public const string TestVideo = "TestADShowVideo";
    public const string Ready = "onReady";
    public const string ChannelInfo = "onChannelInfo";
    public const string Logout = "onLogout";
    public const string ABPath = "onAbPath";
    public const string ReqOperate = "onReqOperate";
    public const string onSideBar = "onShowSideCardView";
    public const string onInit = "onInit";
    public const string EnterGame = "onEnterGame";
    public const string vibShort = "onVibrateShort";
    public const string vibLong = "onVibrateLong";
    /// <summary>
    /// This name and the next two make ClientIdeSystem queue a bool callback for callBool; other
    /// names passed to that overload become video requests.
    /// </summary>
    public const string hasShortcut = "onHasShortcutInstalled";
    public const string installShortcut = "onInstallShortcut";
    public const string isShortcut = "isStartupByShortcut";
}
