using Hoofbeat.Content.Templates.Shell;
using Hoofbeat.Content.Templates.Shell.Game;
using Hoofbeat.Content.Templates.Shell.Shop;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Xunit;

namespace Hoofbeat.Game.Tests.Content;

/// <summary>
/// Panels built again, as each level load builds them, reuse the pictures of the first build rather
/// than painting (and uploading) fresh copies; the pictures themselves stay the ones that panel shows.
/// </summary>
public class SharedPanelArtTests
{
    public static TheoryData<string> Panels => new()
    {
        "UI/MsgPanel", "UI/TipsPanel", "UI/GetCoinsPanel", "UI/PackPanel", "UI/GamePanel", "UI/LoadPanel",
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_second_build_of_a_panel_shows_the_same_pictures(string path)
    {
        var first = Pictures(Build(path));
        var second = Pictures(Build(path));

        Assert.NotEmpty(first);
        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Same(first[i], second[i]);
        }
    }

    [Fact]
    public void Panels_of_different_sizes_and_colours_do_not_share_a_picture_they_differ_in()
    {
        // The tips card is smaller than the message card, and its OK button is the same: the card differs, the button is shared.
        var msg = Pictures(Build("UI/MsgPanel"));
        var tips = Pictures(Build("UI/TipsPanel"));

        var msgCard = msg.Single(p => p.Width == 680 && p.Height == 380);
        Assert.DoesNotContain(msgCard, tips);
        Assert.Contains(tips, p => p.Width == 560 && p.Height == 400);
        Assert.NotEmpty(msg.Intersect(tips, ReferenceEqualityComparer.Instance));
    }

    private static readonly AssetLibrary Assets = Library();

    private static AssetLibrary Library()
    {
        var assets = new AssetLibrary();
        ShellTemplates.Register(assets);
        ShopTemplates.Register(assets);
        GameTemplates.Register(assets);
        return assets;
    }

    private static SceneObject Build(string path) =>
        (Assets.Load<Template>(path) ?? throw new InvalidOperationException(path)).Build();

    private static List<Picture> Pictures(SceneObject root) =>
        root.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Picture).OfType<Picture>().ToList();
}
