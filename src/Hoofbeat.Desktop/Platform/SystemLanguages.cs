using System.Globalization;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Desktop.Platform;

/// <summary>The operating system's language as the game sees it, read from the user's UI culture.</summary>
public static class SystemLanguages
{
    public static SystemLanguage From(CultureInfo culture)
    {
        // Walk up to the neutral culture so "zh-CN", "zh-Hans" and "zh-Hans-CN" all land on the same answer.
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            switch (c.Name)
            {
                case "zh-Hans":
                    return SystemLanguage.ChineseSimplified;
                case "zh-Hant":
                    return SystemLanguage.ChineseTraditional;
            }
        }

        return culture.TwoLetterISOLanguageName switch
        {
            "zh" => SystemLanguage.Chinese,
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "ru" => SystemLanguage.Russian,
            "iv" => SystemLanguage.English,
            _ => SystemLanguage.Other,
        };
    }
}
