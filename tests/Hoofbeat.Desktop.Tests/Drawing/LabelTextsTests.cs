/*
 * Builds one scene whose labels are drawn or kept from being drawn in different ways, then checks
 * which characters reach the font atlases. LabelTexts.WantAll is given the engine and records the
 * wanted characters, Compose puts them into an atlas, and TryGet tells whether a character is
 * there. The order matters: NeedsRebuild is read before Compose, and characters are looked up
 * after it.
 */
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Testing;

namespace Hoofbeat.Desktop.Tests.Drawing;

/// <summary>
/// Before an atlas is rebuilt in a frame, every label the canvases will draw asks for its characters,
/// so one rebuild per atlas serves the whole frame; labels that will not be drawn ask for nothing.
/// </summary>
public class LabelTextsTests
{
    private static Label AddLabel(SceneObject parent, string name, string text, int size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    [Fact]
    public void Every_label_to_be_drawn_asks_its_atlas_for_its_characters_and_no_other_does()
    {
        using var h = GameHarness.ForScene(s =>
        {
            var canvas = s.Add("Canvas");
            canvas.AddComponent<Canvas>();
            AddLabel(canvas, "Title", "Hoof", 40);
            var panel = AddLabel(canvas, "Panel", "开始", 20);
            // Sits under another label's object, so a search that stopped at the first label of a
            // branch would miss its L, v and l.
            AddLabel(panel.Object, "Nested", "Level", 20);
            AddLabel(canvas, "Off", "Quit", 40).Enabled = false;
            AddLabel(canvas, "Faded out", "Kj", 40).Color = new Color(1f, 1f, 1f, 0f);
            var hidden = new SceneObject("Hidden");
            hidden.Transform.SetParent(canvas.Transform, false);
            AddLabel(hidden, "Under hidden", "Wxyz", 20);
            // The label underneath stays enabled; only its parent is inactive, so a label's own
            // flag is not enough to decide.
            hidden.SetActive(false);

            var closed = s.Add("Closed canvas");
            closed.AddComponent<Canvas>();
            AddLabel(closed, "On a closed canvas", "QQQ", 20);
            closed.SetActive(false);
        });
        var scale = h.FindObject("Canvas")!.GetComponent<Canvas>()!.ScaleFactor;
        using var fonts = new FontSet();
        // Has to reach the same atlases WantAll used, so the font size goes through PixelSize with
        // the canvas's scale.
        FontAtlas Atlas(int size) => fonts.For(LabelTexts.PixelSize(new Label { FontSize = size }, scale));

        LabelTexts.WantAll(h.Engine, fonts);

        Assert.True(Atlas(40).NeedsRebuild);
        Assert.True(Atlas(20).NeedsRebuild);
        Atlas(40).Compose(out _);
        Atlas(20).Compose(out _);
        // Q is looked up at both sizes: at 40 it belongs to the disabled label, at 20 to the
        // closed canvas.
        foreach (var (size, text, wanted) in new[] { (40, "Hof", true), (20, "开始Lvl", true), (40, "QtKj", false), (20, "WxyzQ", false) })
        {
            foreach (var c in text)
            {
                Assert.True(wanted == Atlas(size).TryGet(c, out _), $"'{c}' at {size} px");
            }
        }
    }
}
