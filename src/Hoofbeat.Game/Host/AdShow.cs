using Hoofbeat.Engine;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Game.Host;

/// <summary>
/// Tells the host where the player is: panels call these when they open and close, and the host decides
/// what, if anything, to show for each placement code.
/// </summary>
public static class AdShow
{
    public static void AdCom() => ClientIdeSystem.Control(ClientIde.Native, "101");

    public static void AdPause()
    {
        AdCom();
        ClientIdeSystem.Control(ClientIde.TestInterstitial, "");
    }

    public static void AdLoad() => ClientIdeSystem.Control(ClientIde.Native, "102");

    public static void AdLoadEnd() => ClientIdeSystem.Control(ClientIde.Native, "144");

    public static void AdWin() => ClientIdeSystem.Control(ClientIde.TestNative, "103");

    public static void AdLost() => ClientIdeSystem.Control(ClientIde.TestNative, "104");

    public static void AdLevelChoose() => ClientIdeSystem.Control(ClientIde.Native, "105");

    public static void AdHome() => ClientIdeSystem.Control(ClientIde.Native, "106");

    public static void AdOther() => ClientIdeSystem.Control(ClientIde.Native, "107");

    public static void AdInGame() => ClientIdeSystem.Control(ClientIde.Native, "108");

    public static void AdInGamePause() => ClientIdeSystem.Control(ClientIde.Native, "109");

    public static void AdStartToGame() => ClientIdeSystem.Control(ClientIde.Native, "110");

    public static void AdQuit() => ClientIdeSystem.Control(ClientIde.Quit, "");

    public static void AdLogout() => ClientIdeSystem.Control(ClientIde.Logout, "");

    public static void AdYscl() => ClientIdeSystem.Control(ClientIde.Yscl, "");

    public static void AdMore() => ClientIdeSystem.Control(ClientIde.MoreExciting, "");

    public static void AdSideBar() => ClientIdeSystem.Control(ClientIde.onSideBar, "");

    public static void AdVibShort() => ClientIdeSystem.Control(ClientIde.vibShort, "");

    public static void AdVibLong() => ClientIdeSystem.Control(ClientIde.vibLong, "");

    /// <summary>Asks the host to show a message in the player's language.</summary>
    public static void AdAlert(string ch, string en) => ClientIdeSystem.Control(ClientIde.Alert, AdFanYi(ch, en));

    /// <summary>The text for the player's language.</summary>
    public static string AdFanYi(string ch, string en) => LanguageManager.mLanguage == Language.Chinese ? ch : en;

    /// <summary>Quitting asks the channel first: its exit panel (<paramref name="action"/>) or straight out.</summary>
    public static void AdQuitFrom(Action action, Action exitAction) =>
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            if (channel.showExit)
            {
                action();
            }
            else
            {
                exitAction();
            }
        });

    public static void AdIsOppo(Action action) =>
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            GameEngine.Current?.Log.Info(channel.initChannel.ToString());
            if (channel.initChannel == Channel.oppo)
            {
                action();
            }
        });

    public static void AdDesktop(Action istrue, Action isfalse) =>
        ClientIdeSystem.Control(ClientIde.installShortcut, (bool installed) =>
        {
            if (installed)
            {
                istrue();
                GameEngine.Current?.Log.Info("创建桌面图标成功!");
            }
            else
            {
                isfalse();
                GameEngine.Current?.Log.Info("创建桌面图标失败!");
            }
        });

    /// <summary>Whole calendar days from the date of <paramref name="dateStart"/> to that of <paramref name="dateEnd"/>; times of day do not count.</summary>
    public static int AdDayDiff(DateTime dateStart, DateTime dateEnd)
    {
        var days = (dateEnd.Date - dateStart.Date).Days;
        if (GameEngine.Current is { } engine)
        {
            var culture = engine.Device.Culture;
            engine.Log.Info($"{dateEnd.Date.ToString("d", culture)}-{dateStart.Date.ToString("d", culture)}={days}");
        }

        return days;
    }
}
