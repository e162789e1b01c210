using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Content.Ui;

/// <summary>Texts: single centred lines, lines in the player's language, and wrapped blocks.</summary>
public static class Labels
{
    /// <summary>One centred line that never wraps.</summary>
    public static Label Line(string name, SceneObject parent, Vector2 centre, Vector2 size, string text, int fontSize, Color color)
    {
        var label = Block(name, parent, centre, size, text, fontSize, color);
        label.WordWrap = false;
        return label;
    }

    /// <summary>A line showing <paramref name="chinese"/> or <paramref name="english"/> by the player's language.</summary>
    public static Label Words(string name, SceneObject parent, Vector2 centre, Vector2 size, string chinese, string english, int fontSize, Color color)
    {
        var label = Line(name, parent, centre, size, english, fontSize, color);
        var words = label.Object.AddComponent<LanguageTextComponent>();
        words.mText = label;
        words.ChineseText = chinese;
        words.EnglishText = english;
        return label;
    }

    /// <summary>A wrapped text block the screen fills in itself.</summary>
    public static Label Paragraph(string name, SceneObject parent, Vector2 centre, Vector2 size, int fontSize, Color color)
    {
        var label = Line(name, parent, centre, size, "", fontSize, color);
        label.WordWrap = true;
        return label;
    }

    /// <summary>A text that wraps, aligned by <paramref name="alignment"/>; a zero size fills the parent.</summary>
    public static Label Block(string name, SceneObject parent, Vector2 centre, Vector2 size, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Boxes.Box(name, parent, centre, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
