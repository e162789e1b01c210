using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>A chase camera that switches among several scene objects; it moves after all other per-frame work.</summary>
public sealed class SmoothFollowArrow : Component
{
    public Transform? target;
    public float distance = 6f;
    public float height = 1.5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    public SceneObject?[] cameraTargets = [];

    /// <summary>The scene object currently followed.</summary>
    public SceneObject? CameraTarget;

    /// <summary>Follows entry <paramref name="id"/> − 1; an id outside the list leaves the target as it was.</summary>
    public void SwitchTarget(int id)
    {
        if (id < 1 || id > cameraTargets.Length || cameraTargets[id - 1] is null)
        {
            Log.Error($"SmoothFollowArrow: no camera target {id} among {cameraTargets.Length}");
            return;
        }

        CameraTarget = cameraTargets[id - 1];
        target = CameraTarget!.Transform;
    }

    protected override void OnStart() => SwitchTarget(1);

    protected override void OnLateUpdate()
    {
        if (target is { Object.IsDestroyed: false })
        {
            DampedChase.Follow(Transform, target, distance, height, heightDamping, rotationDamping, Engine.Clock.DeltaTime);
        }
    }
}
