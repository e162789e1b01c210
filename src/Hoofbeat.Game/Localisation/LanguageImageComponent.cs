using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Localisation;

/// <summary>
/// An image in the current language. It also applies the language whenever it is enabled: panels are
/// built after the manager's scene-load pass and would otherwise keep their authored picture.
/// </summary>
public sealed class LanguageImageComponent : Component, ILocalised
{
    public Image? mImage;
    public Picture? ChineseSprite;
    public Picture? EnglishSprite;

    public bool IsImage => true;

    public void ChangLanguage(Language language)
    {
        mImage ??= GetComponent<Image>();
        if (mImage is not null)
        {
            mImage.Picture = language == Language.Chinese ? ChineseSprite : EnglishSprite;
        }
    }

    protected override void OnEnable() => ChangLanguage(LanguageManager.mLanguage);
}
