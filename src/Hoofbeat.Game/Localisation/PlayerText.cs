namespace Hoofbeat.Game.Localisation;

/// <summary>A text the code writes for the player, in both languages; the Chinese is the text as the game first had it.</summary>
public readonly record struct PlayerText(string Chinese, string English)
{
    public string For(Language language) => language == Language.Chinese ? Chinese : English;

    /// <summary>The text in the language of this run.</summary>
    public string Current => For(LanguageManager.mLanguage);
}
