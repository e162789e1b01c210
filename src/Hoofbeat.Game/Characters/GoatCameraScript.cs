using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters;

/// <summary>A camera rig that eases after its target without turning; the camera's offset is scene data.</summary>
public sealed class GoatCameraScript : Component
{
    // Nothing turns the rig yet; the angles are kept so a turning rig changes only these.
    private float cameraAngleX = 180f;
    private float cameraAngleY = 0f;

    public SceneObject? target;

    public void SetTarget(SceneObject? aTarget) => target = aTarget;

    public void CameraRotationX() => ApplyRotation();

    public void CameraRotationY() => ApplyRotation();

    /// <summary>Puts the rig on its target at once, so a level does not open with the camera flying in.</summary>
    public void SnapToTarget()
    {
        if (target is { IsDestroyed: false })
        {
            Transform.Position = target.Transform.Position;
        }
    }

    protected override void OnEnable() => ApplyRotation();

    protected override void OnPhysicsStep()
    {
        if (target is not { IsDestroyed: false })
        {
            return;
        }

        var t = Math.Clamp(Engine.Clock.FixedDeltaTime * 5f, 0f, 1f);
        var position = Transform.Position;
        Transform.Position = position + (target.Transform.Position - position) * t;
    }

    private void ApplyRotation() =>
        Transform.LocalEulerAngles = new System.Numerics.Vector3(cameraAngleX + 180f, 360f - cameraAngleY, 0f);
}
