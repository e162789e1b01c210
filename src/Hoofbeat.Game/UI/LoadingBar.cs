using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Tweening;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.UI;

/// <summary>The steps the start and loading screens share: their blank look, the bar's fill, the host's picture.</summary>
internal static class LoadingBar
{
    public const float FirstStop = 0.6f;
    public const float RevealSeconds = 1f;
    private static readonly Color TransparentWhite = new(1f, 1f, 1f, 0f);

    /// <summary>An empty, hidden bar over a black background, its fill and label invisible.</summary>
    public static void Blank(Slider? slider, Image? bgImg, Image? fillImg, Label? loadText)
    {
        if (slider is not null)
        {
            slider.Value = 0f;
            slider.Object.SetActive(false);
        }

        if (bgImg is not null)
        {
            bgImg.Color = Color.Black;
        }

        if (fillImg is not null)
        {
            fillImg.Color = TransparentWhite;
        }

        if (loadText is not null)
        {
            loadText.Color = TransparentWhite;
        }
    }

    /// <summary>Shows the bar and fills it in two steps of <paramref name="loadSpeed"/> seconds each.</summary>
    public static void Fill(Component owner, Slider? slider, Image? fillImg, Label? loadText, float loadSpeed, Action done)
    {
        slider?.Object.SetActive(true);
        loadText?.TweenAlpha(1f, RevealSeconds).SetEase(Ease.OutCirc);
        var chain = owner.Engine.Tweens().Sequence();
        if (fillImg is not null)
        {
            chain.Append(fillImg.TweenAlpha(1f, RevealSeconds).SetEase(Ease.OutCirc));
        }
        else
        {
            chain.AppendInterval(RevealSeconds);
        }

        if (slider is not null)
        {
            chain.Append(slider.TweenValue(FirstStop, loadSpeed)).Append(slider.TweenValue(1f, loadSpeed));
        }
        else
        {
            chain.AppendInterval(2f * loadSpeed);
        }

        chain.SetTarget(owner).OnComplete(done);
    }

    /// <summary>Puts the host's picture into the background, or leaves it black; false when none came.</summary>
    public static bool ShowPicture(Image? bgImg, HostPicture? picture)
    {
        var shown = picture?.ToPicture();
        if (bgImg is not null)
        {
            if (shown is not null)
            {
                bgImg.Picture = shown;
            }

            bgImg.Color = shown is null ? Color.Black : Color.White;
        }

        return shown is not null;
    }
}
