using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Models.Cars;

/// <summary>
/// The one look of every purchasable slot: the showroom, the level fleet and the game-over screen all
/// build their cars from here, so the car bought is the car driven.
/// </summary>
public static class VehicleModels
{
    public static readonly CarDesign[] Slots =
    [
        new("Roadster", new Rgba(0.85f, 0.15f, 0.12f), new Rgba(0.15f, 0.15f, 0.17f),
            new Vector3(1.8f, 0.55f, 3.9f), 0.3f, new Vector3(1.5f, 0.42f, 1.4f), -0.45f, 0.34f, 2.5f)
        { Extras = CarExtras.BonnetStripes },
        new("Pickup", new Rgba(0.2f, 0.62f, 0.3f), new Rgba(0.75f, 0.77f, 0.8f),
            new Vector3(1.9f, 0.7f, 4.2f), 0.38f, new Vector3(1.7f, 0.62f, 1.3f), 0.6f, 0.42f, 2.7f)
        { Extras = CarExtras.LoadBed },
        new("Coupe", new Rgba(0.18f, 0.42f, 0.9f), new Rgba(0.2f, 0.2f, 0.24f),
            new Vector3(1.8f, 0.5f, 4f), 0.3f, new Vector3(1.5f, 0.45f, 1.8f), -0.2f, 0.34f, 2.6f)
        { Extras = CarExtras.Spoiler },
        new("Van", new Rgba(0.98f, 0.62f, 0.12f), new Rgba(0.25f, 0.25f, 0.28f),
            new Vector3(1.9f, 0.8f, 4.1f), 0.35f, new Vector3(1.8f, 0.85f, 3f), -0.45f, 0.36f, 2.7f)
        { Extras = CarExtras.RoofRackAndBand },
        new("Racer", new Rgba(0.52f, 0.26f, 0.82f), new Rgba(0.1f, 0.1f, 0.12f),
            new Vector3(1.95f, 0.42f, 4.1f), 0.22f, new Vector3(1.2f, 0.36f, 1.3f), -0.3f, 0.36f, 2.7f)
        { Extras = CarExtras.RacingWing },
    ];

    public static int Count => Slots.Length;

    /// <summary>The design of a 0-based slot; one outside the list falls back to slot 0.</summary>
    public static CarDesign ForSlot(int slot) => (uint)slot < (uint)Slots.Length ? Slots[slot] : Slots[0];

    public static SceneObject Build(int slot, string? name = null) => CarBuilder.Build(ForSlot(slot), name);
}
