using System.Globalization;
using System.Text.Json;
using Keys = System.Collections.Generic.Dictionary<string, System.Text.Json.JsonElement>;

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
        using var doc = HostJson.TryParse(info, out var problem);
        if (doc is null || doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            var why = doc is null ? problem : "not a JSON object";
            r.Log.Warning($"callChannel: the answer is {why}: {HostText.Excerpt(info)}");
            return false;
        }

        var ok = ReadAll(r, board, ReadableKeys(r, doc.RootElement), out var failedKey);
        if (!ok)
        {
            r.Log.Warning($"callChannel: key \"{failedKey}\" has a wrong-typed or unusable value; the query keeps waiting.");
        }

        return ok;
    }

    /// <summary>
    /// The object's keys by name, the last of duplicates winning. A name with an escaped lone surrogate
    /// cannot be any key we read; the reader throws for exactly that, so such a key is left out.
    /// </summary>
    private static Keys ReadableKeys(ClientIdeMessage r, JsonElement o)
    {
        var keys = new Keys(StringComparer.Ordinal);
        foreach (var property in o.EnumerateObject())
        {
            try
            {
                keys[property.Name] = property.Value;
            }
            catch (InvalidOperationException)
            {
                r.Log.Warning("callChannel: a key name is not valid UTF-16; that key is ignored.");
            }
        }

        return keys;
    }

    private static bool ReadAll(ClientIdeMessage r, OperationsBoard board, Keys o, out string failedKey)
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

    private static bool TryString(Keys o, string key, out string value)
    {
        value = "";
        if (!o.TryGetValue(key, out var e))
        {
            return true;
        }

        return TryText(e, out value);
    }

    /// <summary>
    /// A JSON string as text. An escaped lone surrogate ("\\ud800") parses but cannot become a .NET string:
    /// the reader throws for exactly that, and the key counts as one of the wrong type.
    /// </summary>
    private static bool TryText(JsonElement e, out string value)
    {
        value = "";
        if (e.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            value = e.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryBool(Keys o, string key, out bool value)
    {
        value = false;
        if (!o.TryGetValue(key, out var e))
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

    private static bool TryInt(Keys o, string key, out int value)
    {
        value = 0;
        return !o.TryGetValue(key, out var e) || (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value));
    }

    /// <summary>
    /// Only an exact member name or the plain decimal of a defined member: a general enum parser would
    /// also take "vivo,huawei", " vivo " and undefined numbers.
    /// </summary>
    private static bool TryEnum<T>(Keys o, string key, T fallback, out T value)
        where T : struct, Enum
    {
        value = fallback;
        if (!o.TryGetValue(key, out var e))
        {
            return true;
        }

        if (!TryText(e, out var text))
        {
            return false;
        }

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
