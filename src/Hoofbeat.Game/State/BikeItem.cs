using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.State;

/// <summary>A bike offered in the garage; its state is loaded from the store by the garage.</summary>
public sealed class BikeItem : Component
{
    /// <summary>Bike 0 is owned from the start.</summary>
    public int id;

    public int price;

    public CarState state;
}
