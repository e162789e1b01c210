namespace Hoofbeat.Game.Localisation;

/// <summary>A label or picture that shows the current language; refreshed by the language manager.</summary>
public interface ILocalised
{
    /// <summary>Pictures are refreshed before texts.</summary>
    bool IsImage { get; }

    void ChangLanguage(Language language);
}
