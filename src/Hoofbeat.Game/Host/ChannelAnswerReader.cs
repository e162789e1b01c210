using System.Globalization;
using System.Text.Json;

namespace Hoofbeat.Game.Host;

/// <summary>
/// Reads a channel answer into the receiver key by key, in a fixed order. The first key of the wrong
/// JSON type stops the reading: earlier keys keep their new values, later ones their old values.
/// </summary>
internal static class ChannelAnswerReader
{
    /// <summary>True when every key was read; false when the text was rejected or reading stopped.</summary>
    public static bool Apply(ClientIdeMessage r, OperationsBoard board, string info)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(info);
        }
        catch (JsonException)
        {
            r.Log.Warning("callChannel: the answer is not a JSON object: " + info);
            return false;
        }

        using (doc)
        {
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object)
            {
                r.Log.Warning("callChannel: the answer is not a JSON object: " + info);
                return false;
            }

            var ok = ReadAll(r, board, o, out var failedKey);
            if (!ok)
            {
                r.Log.Warning($"callChannel: key \"{failedKey}\" has the wrong type; the query keeps waiting.");
            }

            return ok;
        }
    }

    private static bool ReadAll(ClientIdeMessage r, OperationsBoard board, JsonElement o, out string failedKey)
    {
        failedKey = "channelName";
        if (!TryEnum(o, failedKey, Channel.Null, out Channel channel))
        {
            return false;
        }

        r.initChannel = channel;
        if (!TryString(o, failedKey = "mail", out var mail))
        {
            return false;
        }

        r.mail = mail;
        foreach (var key in (string[])["moreGames", "ysclBtn", "showMail", "showAdIcon", "showExit", "showLogout"])
        {
            failedKey = key;
            if (!TryBool(o, key, out var flag))
            {
                return false;
            }

            SetFlag(r, key, flag);
        }

        if (!TryEnum(o, failedKey = "platform", Platform.Null, out Platform platform))
        {
            return false;
        }

        r.platform = platform;
        if (!TryBool(o, failedKey = "showSideCard", out var side))
        {
            return false;
        }

        r.showSideCard = side;
        if (!TryInt(o, failedKey = "safeSize", out var safe))
        {
            return false;
        }

        r.safeSize = safe;
        if (!TryString(o, failedKey = "entrance", out var entrance))
        {
            return false;
        }

        board.entranceArr = BoolList.StringToBoolList(entrance, '_', r.Log);
        if (!TryString(o, failedKey = "SCIauthor", out var author))
        {
            return false;
        }

        r.SCIauthor = author;
        if (!TryString(o, failedKey = "SCInumber", out var number))
        {
            return false;
        }

        r.SCInumber = number;
        if (!TryInt(o, failedKey = "AGE", out var age))
        {
            return false;
        }

        r.AGE = age;
        return true;
    }

    private static void SetFlag(ClientIdeMessage r, string key, bool value)
    {
        switch (key)
        {
            case "moreGames": r.moreGames = value; break;
            case "ysclBtn": r.ysclBtn = value; break;
            case "showMail": r.showMail = value; break;
            case "showAdIcon": r.showAdIcon = value; break;
            case "showExit": r.showExit = value; break;
            case "showLogout": r.showLogout = value; break;
        }
    }

    private static bool TryString(JsonElement o, string key, out string value)
    {
        value = "";
        if (!o.TryGetProperty(key, out var e))
        {
            return true;
        }

        if (e.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        value = e.GetString()!;
        return true;
    }

    private static bool TryBool(JsonElement o, string key, out bool value)
    {
        value = false;
        if (!o.TryGetProperty(key, out var e))
        {
            return true;
        }

        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return false;
        }

        value = e.GetBoolean();
        return true;
    }

    private static bool TryInt(JsonElement o, string key, out int value)
    {
        value = 0;
        return !o.TryGetProperty(key, out var e) || (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value));
    }

    /// <summary>
    /// Only an exact member name or the plain decimal of a defined member: a general enum parser would
    /// also take "vivo,huawei", " vivo " and undefined numbers.
    /// </summary>
    private static bool TryEnum<T>(JsonElement o, string key, T fallback, out T value)
        where T : struct, Enum
    {
        value = fallback;
        if (!o.TryGetProperty(key, out var e))
        {
            return true;
        }

        if (e.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        var text = e.GetString()!;
        if (Array.IndexOf(Enum.GetNames<T>(), text) >= 0)
        {
            value = Enum.Parse<T>(text);
            return true;
        }

        if (text.Length > 0 && text.All(char.IsAsciiDigit)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && Enum.IsDefined(typeof(T), number))
        {
            value = (T)Enum.ToObject(typeof(T), number);
            return true;
        }

        return false;
    }
}
