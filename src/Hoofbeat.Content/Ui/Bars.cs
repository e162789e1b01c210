using System.Numerics;
using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Ui;

/// <summary>Progress bars: a track picture and a fill picture that the slider stretches; nothing to press.</summary>
public static class Bars
{
    private static readonly Lazy<Picture> LoadingTrack = new(() => ShellArt.Pill(384, 24, Palette.BarTrack, Palette.BarTrack));
    private static readonly Lazy<Picture> LoadingFill = new(() => ShellArt.Pill(384, 24, Palette.BarStart, Palette.BarEnd));

    /// <summary>The loading screens' long bar.</summary>
    public static Slider Loading(string name, SceneObject parent, Vector2 centre) =>
        Progress(name, parent, centre, UiLayout.LoadingBar, LoadingTrack.Value, LoadingFill.Value);

    /// <summary>
    /// A bar centred at <paramref name="centre"/>. With an <paramref name="inset"/> the fill runs in a
    /// "Fill Area" that far inside the track; without one it fills the track itself.
    /// </summary>
    public static Slider Progress(string name, SceneObject parent, Vector2 centre, Vector2 size, Picture track, Picture fill, float? inset = UiLayout.BarInset)
    {
        var bar = Boxes.Box(name, parent, centre, size);
        var trackImage = bar.AddComponent<Image>();
        trackImage.Picture = track;
        trackImage.RaycastTarget = false;
        var holder = bar;
        if (inset is { } by)
        {
            holder = Boxes.Stretched("Fill Area", bar);
            var area = holder.GetComponent<RectTransform>()!;
            area.OffsetMin = new Vector2(by, by);
            area.OffsetMax = new Vector2(-by, -by);
        }

        var fillObject = Boxes.Stretched("Fill", holder);
        var fillImage = fillObject.AddComponent<Image>();
        fillImage.Picture = fill;
        fillImage.RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fillObject.GetComponent<RectTransform>();
        return slider;
    }
}
