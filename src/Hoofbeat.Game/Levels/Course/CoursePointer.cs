using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Game.Levels.Course;

/// <summary>
/// An arrow riding above the driven vehicle that turns towards the next gate still open, then the
/// parking spot. Gates switch themselves off when passed, so the first entry of the guide's targets
/// still switched on is the way to go; the guide is told to follow it.
/// </summary>
public sealed class CoursePointer : Component
{
    public SmoothFollowArrow? guide;

    /// <summary>The visible arrow, hidden while there is no vehicle to ride on.</summary>
    public SceneObject? arrow;
    public float lift = 3.4f;
    public float lead = 1.5f;
    public float turnDamping = 8f;

    /// <summary>The arrow hides while the camera looking at the scene is nearer than this.</summary>
    public float hideWithin = 5f;

    private int _following;

    /// <summary>The 1-based entry of the guide's targets the arrow points at, 0 before the first frame.</summary>
    public int Following => _following;

    public static int FirstOpen(SceneObject?[] targets)
    {
        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] is { ActiveSelf: true, IsDestroyed: false })
            {
                return i + 1;
            }
        }

        return targets.Length;
    }

    protected override void OnLateUpdate()
    {
        if (guide is null || guide.cameraTargets.Length == 0)
        {
            return;
        }

        var next = FirstOpen(guide.cameraTargets);
        if (next != _following)
        {
            _following = next;
            guide.SwitchTarget(next);
        }

        var vehicle = HudCameraScript.Instance?.Vehicle;
        if (vehicle is not { ActiveInHierarchy: true })
        {
            Show(false);
            return;
        }

        var nose = vehicle.Transform.Forward;
        var ahead = new Vector3(nose.X, 0f, nose.Z);
        ahead = ahead.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(ahead);
        var position = vehicle.Transform.Position + new Vector3(0f, lift, 0f) + (ahead * lead);
        Transform.Position = position;

        // Seen from the driver's seat the arrow would fill the windscreen.
        var eye = Camera.FindMain(Engine);
        Show(eye is null || Vector3.Distance(eye.Transform.Position, position) > hideWithin);
        if (guide.CameraTarget is not { } goal)
        {
            return;
        }

        var to = goal.Transform.Position - position;
        if (to.X * to.X + to.Z * to.Z < 1e-4f)
        {
            return;
        }

        var wanted = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var yaw = DampedChase.LerpAngle(Transform.EulerAngles.Y, wanted, turnDamping * Engine.Clock.DeltaTime);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
    }

    private void Show(bool shown)
    {
        if (arrow is not null && arrow.ActiveSelf != shown)
        {
            arrow.SetActive(shown);
        }
    }
}
