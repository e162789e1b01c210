using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>A chase camera that switches among several placements; it moves after all other per-frame work.</summary>
public sealed class SmoothFollowChaseVehicles : Component
{
    public Transform? target;
    public float distance = 6f;
    public float height = 1.5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    public Transform?[] cameraTaget = [];

    /// <summary>Follows entry <paramref name="id"/> − 1; an id outside the list leaves the target as it was.</summary>
    public void SwitchCameraTarget(int id)
    {
        if (id < 1 || id > cameraTaget.Length || cameraTaget[id - 1] is null)
        {
            Log.Error($"SmoothFollowChaseVehicles: no camera target {id} among {cameraTaget.Length}");
            return;
        }

        target = cameraTaget[id - 1];
    }

    protected override void OnStart() => SwitchCameraTarget(1);

    protected override void OnLateUpdate()
    {
        if (target is { Object.IsDestroyed: false })
        {
            DampedChase.Follow(Transform, target, distance, height, heightDamping, rotationDamping, Engine.Clock.DeltaTime);
        }
    }
}
