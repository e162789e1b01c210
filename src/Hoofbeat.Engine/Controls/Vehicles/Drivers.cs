using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Controls.Vehicles;

/// <summary>
/// The components that make an object something that drives (the player's car, traffic), made and
/// not yet destroyed, per engine: so traffic can tell at once when nothing that drives is near.
/// </summary>
public static class Drivers
{
    private static readonly EngineLocal<List<Component>?> Slot = new();

    public static IReadOnlyList<Component> Of(GameEngine engine) => Slot.Get(engine) ?? (IReadOnlyList<Component>)[];

    public static void Add(Component driver)
    {
        var engine = driver.Engine;
        var list = Slot.Get(engine);
        if (list is null)
        {
            list = new List<Component>();
            Slot.Set(engine, list);
        }

        list.Add(driver);
    }

    public static void Remove(Component driver) => Slot.Get(driver.Engine)?.Remove(driver);
}
