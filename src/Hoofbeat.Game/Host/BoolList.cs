using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Game.Host;

/// <summary>Flags sent by the host as one text, such as "true_false_true".</summary>
public static class BoolList
{
    /// <summary>One entry per piece; a piece that is not a boolean is logged and counts as false.</summary>
    public static List<bool> StringToBoolList(string input, char separator, Log? log = null)
    {
        var list = new List<bool>();
        if (string.IsNullOrEmpty(input))
        {
            return list;
        }

        foreach (var piece in input.Split(separator))
        {
            if (bool.TryParse(piece.Trim(), out var value))
            {
                list.Add(value);
            }
            else
            {
                log?.Error("无法将字符串 '" + HostText.Excerpt(piece) + "' 转换为布尔值");
                list.Add(false);
            }
        }

        return list;
    }
}
