using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The parking spot at the end of a course: the driven vehicle completes the level by standing on it,
/// slowed down, for <see cref="HoldSeconds"/> once every checkpoint gate of the course has been passed.
/// Driving through at speed or skipping a gate does not count; a missed gate is told on screen.
/// </summary>
public sealed class ParkingFinish : Component
{
    public const float HoldSeconds = 1f;
    public const float ParkedSpeed = 2.5f;

    public int requiredCheckpoints;

    private float _held;
    private long _lastStep = -1;
    private bool _toldMissing;

    public float HeldSeconds => _held;

    protected override void OnTriggerStay(Collider other)
    {
        var hud = HudCameraScript.Instance;
        var vehicle = hud?.Vehicle;
        if (hud is null || vehicle is null || !IsPartOf(other, vehicle))
        {
            return;
        }

        // Several colliders of one vehicle report the same step; the hold counts each step once.
        var step = Engine.Clock.PhysicsStepCount;
        if (step == _lastStep)
        {
            return;
        }

        _lastStep = step;
        var passed = vehicle.GetComponent<CameraViewScript>()?.count ?? 0;
        if (passed < requiredCheckpoints)
        {
            if (!_toldMissing)
            {
                _toldMissing = true;
                Log.Info($"ParkingFinish: {passed} of {requiredCheckpoints} checkpoints passed");
                Engine.Find<HudNotice>()?.Show(VehicleTexts.GateMissed(passed, requiredCheckpoints));
            }

            return;
        }

        var speed = vehicle.GetComponent<VehicleController>()?.ForwardSpeed ?? 0f;
        if (MathF.Abs(speed) > ParkedSpeed)
        {
            _held = 0f;
            return;
        }

        _held += Engine.Clock.FixedDeltaTime;
        if (_held >= HoldSeconds)
        {
            hud.LevelComplete();
        }
    }

    // Leaving the pad forgets the hold, and a return with a gate still missed is told again.
    protected override void OnTriggerExit(Collider other)
    {
        _held = 0f;
        _toldMissing = false;
    }

    private static bool IsPartOf(Collider collider, SceneObject vehicle)
    {
        for (var t = collider.Object.Transform; t is not null; t = t.Parent)
        {
            if (t.Object == vehicle)
            {
                return true;
            }
        }

        return false;
    }
}
