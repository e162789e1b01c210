using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Models.Cars;

/// <summary>Shows the car of the stored "Vehicle" among one built per slot; a value off the list shows slot 1's.</summary>
public sealed class ChosenCarShowcase : Component
{
    /// <summary>One car per slot, in slot order; all but the chosen one are switched off.</summary>
    public SceneObject?[] cars = [];

    public int ShownSlot { get; private set; } = -1;

    protected override void OnStart()
    {
        var stored = Engine.Store.GetInt(SavedKeys.Vehicle, 1);
        var slot = stored - 1;
        if ((uint)slot >= (uint)cars.Length)
        {
            Log.Warning($"ChosenCarShowcase: Vehicle {stored} is not a slot; showing slot 1");
            slot = 0;
        }

        for (var i = 0; i < cars.Length; i++)
        {
            cars[i]?.SetActive(i == slot);
        }

        ShownSlot = slot;
    }
}
