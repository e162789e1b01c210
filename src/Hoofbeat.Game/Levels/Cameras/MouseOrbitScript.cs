/*
 * Orbits the camera around a target from drag input. OnStart takes the starting angles from the
 * transform and subscribes the two drag handlers, which just switch isDrag. While that is set,
 * OnUpdate adds mouse movement to the yaw in x and the pitch in y, then builds a goal pose from
 * them and eases the transform toward it.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>A camera the player orbits around its target by dragging anywhere on the screen.</summary>
public sealed class MouseOrbitScript : Component
{
    public Transform? target;
    public float distance = 10f;
    public float lerpSpeed = 15f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public bool isDrag;

    /// <summary>The goal pose the camera eases toward.</summary>
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 position;

    private float x;
    private float y;
    private Camera? cam;

    /// <summary>Wraps once into −360..360, then clamps to the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // One turn at most is removed: 370 becomes 10, but -725 becomes -365 and then clamps to
        // min.
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }

    public void OnPointerDrag(PointerEventData eventData)
    {
        isDrag = true;
        Log.Info("Drag");
    }

    public void OnEndDrag(PointerEventData eventData) => isDrag = false;

    protected override void OnStart()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        // Euler angles read back in 0..360: a camera tilted up by 10 degrees is 350 and would clamp to the top limit.
        y = VectorMath.DeltaAngle(0f, angles.X);

        var trigger = Engine.Find<EventTrigger>();
        if (trigger is null)
        {
            Log.Error("MouseOrbitScript: no event trigger in the scene; dragging cannot orbit");
        }
        else
        {
            trigger.Add(EventTriggerType.Drag, OnPointerDrag);
            trigger.Add(EventTriggerType.EndDrag, OnEndDrag);
        }

        cam = GetComponent<Camera>();
        if (GetComponent<PhysicsBody>() is { } body)
        {
            body.FreezeRotation = true;
        }

        Engine.Clock.TimeScale = 1f;
    }

    protected override void OnUpdate()
    {
        if (isDrag)
        {
            var input = Engine.Input();
            // With the default speeds, an axis reading of 1 turns the yaw by 5 degrees and the
            // pitch by 2.4.
            x += input.GetAxis("Mouse X") * xSpeed * 0.02f;
            y -= input.GetAxis("Mouse Y") * ySpeed * 0.02f;
        }

        // The clamped value is stored back, so dragging past a limit builds up no excess and
        // reversing the drag responds at once.
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        if (target is not { Object.IsDestroyed: false })
        {
            return;
        }

        rotation = VectorMath.Euler(y, x, 0f);
        // The offset is turned with the goal rotation: at zero angles and distance 10 the goal is
        // the target plus (0, 0, -10).
        position = VectorMath.Rotate(rotation, new Vector3(0f, 0f, -distance)) + target.Position;

        // At 15 and a 1/60 s frame this covers a quarter of the remaining way; the clamp stops a
        // long frame from overshooting the goal.
        var t = VectorMath.Clamp01(lerpSpeed * Engine.Clock.DeltaTime);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, rotation, t);
        Transform.Position = Vector3.Lerp(Transform.Position, position, t);
    }
}
