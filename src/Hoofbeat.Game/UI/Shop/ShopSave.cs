using Hoofbeat.Engine;

namespace Hoofbeat.Game.UI.Shop;

/// <summary>Writes of the shops: a purchase is flushed at once, and a failed flush is logged, not thrown.</summary>
internal static class ShopSave
{
    public static void Flush(GameEngine engine)
    {
        try
        {
            engine.Store.Flush();
        }
        catch (Exception ex)
        {
            // The values stay pending in the store and go out with the engine's next flush.
            engine.Log.Error($"Saving failed: {ex.Message}");
        }
    }
}
