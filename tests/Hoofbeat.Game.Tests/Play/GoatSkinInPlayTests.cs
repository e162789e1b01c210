/*
 * Follows a skin choice from the shop or the saved store into a level and compares the colours on
 * the goat's model with the skin table. One test buys and uses a skin by touch, the other seeds
 * the store directly. Both then go through EnterLevelOne and read single model pieces with Colour.
 */
using Hoofbeat.Content.Models;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Shop;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Play;

/// <summary>The goat in a level wears the skin the shop marked in use.</summary>
public class GoatSkinInPlayTests
{
    /// <summary>
    /// Single throws unless exactly one renderer matches the piece name, so a renamed or doubled
    /// piece fails here and not as a colour mismatch.
    /// </summary>
    private static Rgba Colour(GoatCharacter goat, string piece) =>
        GoatModel.Renderers(goat.Object, [piece]).Single().Material.Color;

    /// <summary>
    /// The level number is set before the loading scene starts, as in PlayRig.InLevel. The goal
    /// message is left unconfirmed, since colours can be read while the level stands still.
    /// </summary>
    private static GoatCharacter EnterLevelOne(GameHarness h)
    {
        BrawnManager.Instance.tempLevelId = 1;
        h.Engine.SceneManager.LoadScene(SceneNames.LoadScene);
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.GameScene, 10f), "the game scene never came");
        h.Step(0.5f);
        return PlayRig.Goat(h);
    }

    [Fact]
    public void A_skin_bought_and_used_in_the_shop_is_the_one_the_goat_wears_in_the_level()
    {
        using var h = GameHarness.ForShell();
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene, 10f));
        h.Step(1f);
        BrawnManager.Instance.Coins = 5000;
        var shop = UIManager.Instance.ShowPanel<SkinShopPanel>()!;
        h.Step(1f);
        // Buying and using are separate buttons, and the saved skin is expected to be 2 only after
        // both taps.
        PlayRig.Tap(h, shop.skinItems[2].buyBtn!.RectTransform);
        PlayRig.Tap(h, shop.skinItems[2].UseBtn!.RectTransform);
        Assert.Equal(2, h.Store.GetInt(SavedKeys.CurrentSkin));

        var goat = EnterLevelOne(h);
        var worn = GoatSkins.All[2].Coat;
        Assert.Equal(2, goat.GetComponent<GoatWardrobe>()!.WornSkin);
        Assert.Equal(worn.Fur, Colour(goat, "Body"));
        Assert.Equal(worn.Fur, Colour(goat, "Skull"));
        Assert.Equal(worn.Horn, Colour(goat, "Horn L"));
        // The tail is only required to differ from skin 0, which shows the default coat was
        // replaced there too.
        Assert.NotEqual(GoatSkins.All[0].Coat.Fur, Colour(goat, "Tail"));
    }

    /// <summary>
    /// No stored value means skin 0 without a warning, and 3 is worn as stored. 9 and -1 fall
    /// outside the table on either side, so both give skin 0 and a warning naming the bad number.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(3, 3, false)]
    [InlineData(9, 0, true)]
    [InlineData(-1, 0, true)]
    public void The_stored_skin_in_use_dresses_the_goat_and_an_unknown_one_falls_back_to_skin_0(int? stored, int worn, bool warned)
    {
        var store = new MemoryStore();
        if (stored is { } skin)
        {
            store.SetInt(SavedKeys.CurrentSkin, skin);
        }

        // The store is filled before the harness is built, so the shell starts with the saved
        // value already in place.
        using var h = GameHarness.ForShell(store: store);
        var goat = EnterLevelOne(h);

        Assert.Equal(worn, goat.GetComponent<GoatWardrobe>()!.WornSkin);
        Assert.Equal(GoatSkins.All[worn].Coat.Fur, Colour(goat, "Body"));
        Assert.Equal(GoatSkins.All[worn].Coat.Horn, Colour(goat, "Horn R"));
        Assert.Equal(warned, h.Logs.Contains(LogLevel.Warning, $"GoatWardrobe: no skin {stored}; wearing skin 0"));
    }
}
