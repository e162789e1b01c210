namespace Hoofbeat.Engine.UI;

/// <summary>
/// Text in its rectangle. "\n" starts a new line; with <see cref="WordWrap"/> lines also break where
/// they would leave the rectangle (between words, or between any two CJK characters).
/// </summary>
public sealed class Label : Graphic
{
    public string Text = "";

    /// <summary>Height of a line's glyphs in UI units.</summary>
    public int FontSize = 24;

    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool WordWrap = true;
    public float LineSpacing = 1f;
}
