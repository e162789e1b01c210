namespace Hoofbeat.Game.Localisation;

/// <summary>What a language text label shows: the corrected Chinese text or the English one, with line breaks.</summary>
public static class LanguageTextRules
{
    /// <summary>Chinese texts to correct, and their corrections at the same positions.</summary>
    public static IReadOnlyList<string> DefaultTextArr { get; } = ["对", "不", "加载", "戏", "附件", "范围"];

    public static IReadOnlyList<string> DefaultTextArr2 { get; } = ["确定", "取消", "加载中", "开始", "配件", "开始射击"];

    /// <summary>
    /// Applies the table in order; the scan goes on after a match, so a correction can itself be corrected
    /// by a later entry. Positions without a correction are skipped.
    /// </summary>
    public static string Correct(string chineseText, IReadOnlyList<string> textArr, IReadOnlyList<string> textArr2)
    {
        var count = Math.Min(textArr.Count, textArr2.Count);
        for (var i = 0; i < count; i++)
        {
            if (chineseText == textArr[i])
            {
                chineseText = textArr2[i];
            }
        }

        return chineseText;
    }

    /// <summary>The label text: a written "\n" and every "*" become line breaks.</summary>
    public static string TextFor(Language language, string chineseText, string englishText)
    {
        var text = language == Language.Chinese ? chineseText : englishText;
        return text.Replace("\\n", "\n", StringComparison.Ordinal).Replace("*", "\n", StringComparison.Ordinal);
    }

    /// <summary>The language chosen for a device: Chinese in any of its forms, otherwise English.</summary>
    public static Language ForSystem(Engine.Core.SystemLanguage system) =>
        system is Engine.Core.SystemLanguage.Chinese
            or Engine.Core.SystemLanguage.ChineseSimplified
            or Engine.Core.SystemLanguage.ChineseTraditional
            ? Language.Chinese
            : Language.English;
}
