/*
 * Checks how a .NET culture is mapped to the engine's SystemLanguage.
 */
using System.Globalization;
using Hoofbeat.Desktop.Platform;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Desktop.Tests.Platform;

public class SystemLanguagesTests
{
    /// <summary>
    /// A script tag outweighs the region: zh-Hans-HK is simplified although zh-HK is traditional.
    /// The empty name is the invariant culture and gives English; a language without a match, such
    /// as pt-BR, gives Other.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Other)]
    public void The_user_culture_names_the_system_language(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguages.From(CultureInfo.GetCultureInfo(culture)));
    }
}
