namespace Hoofbeat.Desktop.Host;

/// <summary>The names on the wire between the game and its host.</summary>
public static class HostMessages
{
    public const string Receiver = "ClientIdeMessage";

    // Requests the game sends.
    public const string ChannelInfo = "onChannelInfo";
    public const string CustomizeImg = "CustomizeImg";
    public const string Video = "ADShowVideo";
    public const string TestVideo = "TestADShowVideo";
    public const string PolicyText = "YinSiZhengCeVal";
    public const string ShowPolicy = "YinSiZhengCe";
    public const string Alert = "ADShowAlert";
    public const string Toast = "ADShowTost";
    public const string Quit = "ADShowQuit";
    public const string HasShortcut = "onHasShortcutInstalled";

    // Answers: methods of the receiver.
    public const string CallChannel = "callChannel";
    public const string CallImage = "callImgArr";
    public const string CallSuccess = "callMsg";
    public const string CallFailure = "callFail";
    public const string CallPolicyText = "callYSVal";
    public const string CallBool = "callBool";

    /// <summary>Separates the picture number from its base64 text in an image answer.</summary>
    public const string ImageSeparator = "_Ztl_";

    /// <summary>The privacy-text answer meaning "no text".</summary>
    public const string NoPolicyText = "-1";
}
