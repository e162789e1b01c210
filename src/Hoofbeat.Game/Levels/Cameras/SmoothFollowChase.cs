using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>The vehicle levels' chase camera; it follows the vehicle the player chose in the showroom.</summary>
public sealed class SmoothFollowChase : Component
{
    private static readonly EngineLocal<SmoothFollowChase?> InstanceSlot = new();

    /// <summary>The last chase camera created.</summary>
    public static SmoothFollowChase? insatnce
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    public Transform? target;
    public float distance = 6f;
    public float height = 1.5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>One per vehicle, in the order of the vehicle slots.</summary>
    public Transform?[] vehicles = [];

    /// <summary>Puts the camera just above the target, for a vehicle that was reset.</summary>
    public void ResetCar1()
    {
        if (target is not null)
        {
            Transform.Position = target.Position + new System.Numerics.Vector3(0f, 3f, 0f);
        }
    }

    protected override void OnCreate() => InstanceSlot.Set(Engine, this);

    protected override void OnStart()
    {
        var vehicle = Engine.Store.GetInt(SavedKeys.Vehicle, 0);
        // A stored number outside the list would be an index fault; keep the scene's own target instead.
        if (vehicle < 1 || vehicle > vehicles.Length || vehicles[vehicle - 1] is null)
        {
            Log.Error($"SmoothFollowChase: no vehicle {vehicle} among {vehicles.Length}");
            return;
        }

        target = vehicles[vehicle - 1];
    }

    protected override void OnUpdate()
    {
        if (target is { Object.IsDestroyed: false })
        {
            DampedChase.Follow(Transform, target, distance, height, heightDamping, rotationDamping, Engine.Clock.DeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        InstanceSlot.Release(Engine, this);
    }
}
