namespace Hoofbeat.Desktop.Host;

/// <summary>
/// The channel configuration the desktop answers with when none is given: the test channel on the
/// PC platform with every button and entrance shown. Registration lines stay empty because a
/// desktop build has none; a channel file can set them.
/// </summary>
public static class DefaultChannel
{
    public const string Json = """
        {"channelName":"test","mail":"","moreGames":true,"ysclBtn":true,"showMail":true,"showAdIcon":true,"showExit":true,"showLogout":true,"platform":"Pc","showSideCard":true,"safeSize":0,"entrance":"true_true_true_true_true_true","SCIauthor":"","SCInumber":"","AGE":0}
        """;
}
