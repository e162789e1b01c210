using System.Globalization;
using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI.Menu;

namespace Hoofbeat.Content.Templates.Shell.Menu;

/// <summary>
/// Level choice: two pages of five numbered tiles (a padlock over each locked one), arrows that turn
/// the pages, the unlock-all video button and a close cross.
/// </summary>
internal static class LevelPanelTemplate
{
    public const int PerPage = 5;
    public static readonly Vector2 CardSize = new(1080f, 580f);
    public static readonly Vector2 PrevAt = new(-480f, 10f);
    public static readonly Vector2 NextAt = new(480f, 10f);
    // High enough that the host's alert, near the bottom of the screen, leaves the button in sight.
    public static readonly Vector2 UnlockAt = new(0f, -135f);
    private const float TileSize = 150f;
    private const float TileStep = 176f;

    /// <summary>Where the tile of <paramref name="level"/> (1-based) sits on its page, from the screen's centre.</summary>
    public static Vector2 TileAt(int level) => new(((level - 1) % PerPage - (PerPage - 1) / 2f) * TileStep, 20f);

    public static SceneObject Build()
    {
        var (panel, root, card) = Cards.Modal<LevelPanel>(CardSize);
        Labels.Words("Title", card, new Vector2(0f, 220f), new Vector2(700f, 70f), "选择关卡", "Choose a level", FontSizes.Title, Palette.Cream);
        panel.CloseBtn = Buttons.Close(card, CardSize);

        var pageCount = (BrawnManager.MaxLevel + PerPage - 1) / PerPage;
        panel.pages = new SceneObject[pageCount];
        panel.levelButtons = new SceneObject[BrawnManager.MaxLevel];
        for (var p = 0; p < pageCount; p++)
        {
            var page = Boxes.Stretched("Page" + (p + 1).ToString(CultureInfo.InvariantCulture), card);
            page.SetActive(p == 0);
            panel.pages[p] = page;
            for (var level = p * PerPage + 1; level <= Math.Min((p + 1) * PerPage, BrawnManager.MaxLevel); level++)
            {
                panel.levelButtons[level - 1] = Tile(page, panel, level);
            }
        }

        Buttons.Round("PrevBtn", card, PrevAt, 84, Palette.Orange, MenuArt.Arrow(48, left: true)).OnClick.AddListener(panel.PagePrev);
        Buttons.Round("NextBtn", card, NextAt, 84, Palette.Orange, MenuArt.Arrow(48, left: false)).OnClick.AddListener(panel.PageNext);
        var unlock = Buttons.Pill("UnlockBtn", card, UnlockAt, UiLayout.WideButton, "看视频解锁全部关卡", "Watch a video: unlock all", Palette.Leaf, FontSizes.Small);
        unlock.OnClick.AddListener(panel.UnLocked);

        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.6f;
        panel.buttons.Add(unlock.Object);
        return root;
    }

    // Child 0 is the number, child 1 the padlock: the panel switches the second child.
    private static SceneObject Tile(SceneObject page, LevelPanel panel, int level)
    {
        var size = new Vector2(TileSize, TileSize);
        var image = Boxes.Rounded("Level" + level.ToString(CultureInfo.InvariantCulture), page, TileAt(level), size, 30f, Palette.Gold, Palette.Shade(Palette.Gold, UiLayout.TileRimShade), 4f);
        var tile = image.Object;
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = image;
        button.DisabledColor = Palette.TileDisabled;
        button.OnClick.AddListener(() => panel.GetClickLevelID(level));
        // A gamepad starts on the first level of the page, the one a new player wants.
        button.FocusFirst = (level - 1) % PerPage == 0;
        Labels.Line("Number", tile, new Vector2(0f, 0f), size, level.ToString(CultureInfo.InvariantCulture), 72, Palette.Ink);
        Boxes.Picture("Lock", tile, new Vector2(36f, -36f), new Vector2(78f, 78f), MenuArt.Lock(78));
        return tile;
    }
}
