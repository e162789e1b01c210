/*
 * Pins the text of the storage keys built from a number, because data already saved is found again
 * only under the same key.
 */
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Tests.State;

public class SavedKeysTests
{
    [Theory]
    [InlineData(0, "RunItemBike0", "KavroItemSkin0")]
    [InlineData(3, "RunItemBike3", "KavroItemSkin3")]
    [InlineData(12, "RunItemBike12", "KavroItemSkin12")]
    public void Per_item_keys_append_the_plain_decimal_id(int id, string bike, string skin)
    {
        Assert.Equal(bike, SavedKeys.Bike(id));
        Assert.Equal(skin, SavedKeys.Skin(id));
    }

    [Fact]
    public void Showroom_slots_are_counted_from_one()
    {
        // Callers pass an index from zero, and the key adds one: 0 gives Vehicle1 and 4 gives
        // Vehicle5.
        Assert.Equal(new[] { "Vehicle1", "Vehicle5" }, new[] { SavedKeys.VehicleSlot(0), SavedKeys.VehicleSlot(4) });
    }
}
