using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Localisation;

/// <summary>
/// A label in the current language. Its Chinese text goes through the correction table each time it is
/// enabled, so texts authored with an old wording show the new one.
/// </summary>
public sealed class LanguageTextComponent : Component, ILocalised
{
    public Label? mText;
    public string ChineseText = "";
    public string EnglishText = "";
    public List<string> TextArr = new(LanguageTextRules.DefaultTextArr);
    public List<string> TextArr2 = new(LanguageTextRules.DefaultTextArr2);

    public bool IsImage => false;

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<Label>();
        if (mText is not null)
        {
            mText.Text = LanguageTextRules.TextFor(language, ChineseText, EnglishText);
        }
    }

    protected override void OnEnable()
    {
        ChineseText = LanguageTextRules.Correct(ChineseText, TextArr, TextArr2);
        ChangLanguage(LanguageManager.mLanguage);
    }
}
