using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels;
using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Testing;

/// <summary>
/// Drives a vehicle level as a player at the keyboard would: it only reads where things are and holds
/// the arrow keys. It follows the road's centre line a lane to the right, through each gate, slows for
/// corners, steers round crash zones and oncoming cars, and brakes to a stop on the parking pad.
/// </summary>
public sealed partial class VehicleAutopilot
{
    /// <summary>The lane kept when nothing is in the way: right of the centre, clear of oncoming traffic.</summary>
    public const float KeepRight = 2.6f;

    private const float CarHalfWidth = 0.9f;
    private const float Clearance = 0.7f;
    private const float SeeAhead = 38f;
    private const float Braking = 9f;
    private const float SteerDeadZone = 0.03f;
    private const float YieldShort = 12f;
    private const float MovingExtra = 0.8f;
    private const float Horizon = 2.5f;
    private const float OncomingHorizon = 5f;
    private const float SeeOncoming = 80f;
    private const float YieldRadius = 18f;
    private const float YieldLook = 2.5f;
    private const float GateApproach = 25f;

    private static readonly float[] Lanes = [KeepRight, 0f, -KeepRight, 4f, -4f, 1.3f, -1.3f];

    private readonly GameHarness _h;
    private readonly CourseLayout _layout;
    private readonly int _level;
    private readonly List<(BoxCollider Box, Vector3 Centre, Vector3 Velocity)> _dangers = new();
    private readonly Dictionary<BoxCollider, Vector3> _lastSeen = new();
    private Vector3 _position;
    private float _speed;
    private float _pace;
    private float _lastLane;
    private bool _lastBlocked;
    private float _stuck;
    private float _reverseLeft;
    private int _leg;

    public VehicleAutopilot(GameHarness harness, int level)
    {
        _h = harness;
        _level = level;
        _layout = CourseLayout.Walk(LevelPlans.Get(level).Legs);
    }

    /// <summary>Why the last drive stopped, for a failing test's message.</summary>
    public string Report { get; private set; } = "";

    /// <summary>
    /// Drives until the level scene is left or <paramref name="maxSeconds"/> pass; returns the seconds of
    /// game time driven. All keys are let go at the end.
    /// </summary>
    public float Drive(float maxSeconds)
    {
        var scene = _h.ActiveScene;
        var driven = 0f;
        while (driven < maxSeconds && _h.ActiveScene == scene && !_h.Engine.SceneManager.IsLoadPending)
        {
            if (HudCameraScript.Instance?.Vehicle?.GetComponent<VehicleController>() is not { } car)
            {
                Report = "no driven vehicle";
                break;
            }

            Steer(car);
            _h.Frame();
            driven += GameHarness.FrameSeconds;
        }

        Release();
        if (HudCameraScript.Instance?.Vehicle is { } vehicle)
        {
            Report = $"after {driven:0.0} s at {vehicle.Transform.Position}, leg {_leg + 1} of {_layout.LegCount}, gates {vehicle.GetComponent<CameraViewScript>()?.count}, heading for lane {_lastLane:0.0} at {_pace:0.0} m/s{(_lastBlocked ? ", held up" : "")}";
        }

        return driven;
    }

    /// <summary>
    /// Full throttle at <paramref name="target"/>, as a careless player would, until the scene is left
    /// or <paramref name="until"/> holds.
    /// </summary>
    public float DriveInto(Func<Vector3> target, float maxSeconds, Func<bool>? until = null)
    {
        var scene = _h.ActiveScene;
        var driven = 0f;
        while (driven < maxSeconds && _h.ActiveScene == scene && !_h.Engine.SceneManager.IsLoadPending
            && until?.Invoke() != true && HudCameraScript.Instance?.Vehicle is { } vehicle)
        {
            var to = Flat(target()) - Flat(vehicle.Transform.Position);
            var forward = Flat(vehicle.Transform.Forward);
            var angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to));
            _h.Input.SetKey(Key.UpArrow, true);
            _h.Input.SetKey(Key.RightArrow, angle > SteerDeadZone);
            _h.Input.SetKey(Key.LeftArrow, angle < -SteerDeadZone);
            _h.Frame();
            driven += GameHarness.FrameSeconds;
        }

        Release();
        return driven;
    }

    public void Release()
    {
        foreach (var key in new[] { Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow })
        {
            _h.KeyUp(key);
        }
    }

    private void Steer(VehicleController car)
    {
        var position = Flat(car.Transform.Position);
        var speed = car.ForwardSpeed;
        _position = position;
        _speed = MathF.Max(0f, speed);
        SeeDangers();
        AdvanceLeg(position);

        var along = Along(_leg, position);
        var last = _leg == _layout.LegCount - 1;
        var toEnd = Vector3.Distance(position, Flat(_layout.End));
        var lane = ChooseLane(_leg, along, out var blocked);
        _lastLane = lane;
        _lastBlocked = blocked;
        var lookahead = MathF.Max(6f, 0.7f * MathF.Abs(speed));
        var target = Ahead(_leg, along + lookahead, lane, last);
        var wanted = WantedSpeed(car, along, toEnd, last);
        if (blocked)
        {
            // No lane is clear at speed (a crash zone with a car passing it): hold back until one opens.
            wanted = MathF.Min(wanted, _pace);
        }

        var forward = Flat(car.Transform.Forward);
        var to = target - position;
        var angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to));
        // Still swinging round, or wide of the line: no speeding up until the car points the right way.
        var wide = MathF.Abs(Vector3.Dot(position - _layout.Points[_leg], Side(_leg)) - lane);
        if (MathF.Abs(angle) > 0.25f || wide > 3f)
        {
            wanted = MathF.Min(wanted, MathF.Max(CornerSpeed(90f, car), wanted * MathF.Cos(MathF.Min(MathF.Abs(angle) * 2f, 1.2f))));
        }

        var parked = last && toEnd < 1.2f;
        _h.Input.SetKey(Key.RightArrow, !parked && angle > SteerDeadZone);
        _h.Input.SetKey(Key.LeftArrow, !parked && angle < -SteerDeadZone);
        if (parked)
        {
            // Brake to a stop, then let go: a brake held at a standstill would reverse.
            _h.Input.SetKey(Key.UpArrow, false);
            _h.Input.SetKey(Key.DownArrow, speed > 0.2f);
            return;
        }

        // Stuck at a standstill with only still things in the way (too near a crash zone to swing
        // round it): back off straight for a moment, as a driver would.
        _stuck = blocked && MathF.Abs(speed) < 0.5f && !_dangers.Exists(d => d.Velocity.Length() > 0.5f && Vector3.Distance(d.Centre, position) < 30f)
            ? _stuck + GameHarness.FrameSeconds
            : MathF.Max(0f, _stuck - GameHarness.FrameSeconds);
        if (_stuck > 1f)
        {
            _reverseLeft = 1.2f;
            _stuck = 0f;
        }

        if (_reverseLeft > 0f)
        {
            _reverseLeft -= GameHarness.FrameSeconds;
            _h.Input.SetKey(Key.LeftArrow, false);
            _h.Input.SetKey(Key.RightArrow, false);
            _h.Input.SetKey(Key.UpArrow, false);
            _h.Input.SetKey(Key.DownArrow, true);
            return;
        }

        _h.Input.SetKey(Key.UpArrow, speed < wanted - 0.3f);
        _h.Input.SetKey(Key.DownArrow, speed > wanted + 1f);
    }

    private void SeeDangers()
    {
        _dangers.Clear();
        foreach (var box in _h.FindAll<BoxCollider>())
        {
            if (!box.Object.CompareTag(Tags.GameOver))
            {
                continue;
            }

            var centre = Flat(box.Transform.TransformPoint(box.Center));
            var velocity = _lastSeen.TryGetValue(box, out var before) ? (centre - before) / GameHarness.FrameSeconds : Vector3.Zero;
            _lastSeen[box] = centre;
            _dangers.Add((box, centre, velocity));
        }
    }

    // A corner is taken once the car is about its turning distance short of it.
    private void AdvanceLeg(Vector3 position)
    {
        while (_leg < _layout.LegCount - 1 && Along(_leg, position) > _layout.LegLength(_leg) - TurnIn(_leg + 1))
        {
            _leg++;
        }
    }

    private float TurnIn(int leg) => MathF.Min(10f, 2f + (Turn(leg) / 12f));

    private float Turn(int leg) => leg <= 0 || leg >= _layout.LegCount ? 0f : MathF.Abs(_layout.Headings[leg] - _layout.Headings[leg - 1]);

    private float WantedSpeed(VehicleController car, float along, float toEnd, bool last)
    {
        var wanted = car.TopSpeed;
        if (!last)
        {
            var corner = CornerSpeed(Turn(_leg + 1), car);
            var toCorner = MathF.Max(0f, _layout.LegLength(_leg) - TurnIn(_leg + 1) - along);
            wanted = MathF.Min(wanted, MathF.Sqrt((corner * corner) + (2f * Braking * toCorner)));
            if (TrafficAtCorner(_leg + 1))
            {
                // Oncoming cars swing wide round a corner: wait short of it until it is clear.
                var toWait = _layout.LegLength(_leg) - along - YieldShort;
                wanted = MathF.Min(wanted, toWait > 0f ? MathF.Sqrt(2f * Braking * toWait) : 0f);
            }
        }
        else
        {
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * (Braking * 0.6f) * MathF.Max(0f, toEnd - 0.8f)) + 0.8f);
        }

        // Just round a corner the car straightens up before it speeds on.
        if (_leg > 0 && along < 4f)
        {
            wanted = MathF.Min(wanted, CornerSpeed(Turn(_leg), car) + 2f);
        }

        return wanted;
    }

    private bool TrafficAtCorner(int corner)
    {
        var point = Flat(_layout.Points[corner]);
        // Oncoming cars only (one following this car waits for it anyway), and where each will be over
        // the next seconds: one still short of the corner now is in it by the time this car swings round.
        return Vector3.Distance(_position, point) < 40f
            && _dangers.Exists(d => d.Velocity.Length() > 1f && Vector3.Dot(d.Velocity, _position - d.Centre) > 0f && NearWithin(d.Centre, d.Velocity, point, YieldRadius, YieldLook));
    }

    private static bool NearWithin(Vector3 from, Vector3 velocity, Vector3 point, float radius, float seconds)
    {
        for (var t = 0f; t <= seconds; t += 0.25f)
        {
            if (Vector3.Distance(from + (velocity * t), point) < radius)
            {
                return true;
            }
        }

        return false;
    }

    // The turn circle at speed v is v / turn rate; a sharper corner needs a tighter one.
    private static float CornerSpeed(float turnDegrees, VehicleController car)
    {
        if (turnDegrees < 15f)
        {
            return car.TopSpeed;
        }

        var radius = turnDegrees <= 90f ? 11f - (turnDegrees / 30f) : 8f - ((turnDegrees - 90f) / 30f);
        return Math.Clamp(radius * car.TurnRate * MathF.PI / 180f, 6f, car.TopSpeed);
    }

    private Vector3 Ahead(int leg, float along, float lane, bool last)
    {
        var length = _layout.LegLength(leg);
        if (along > length && leg < _layout.LegCount - 1)
        {
            return Ahead(leg + 1, along - length, ChooseLane(leg + 1, 0f, out _), leg + 1 == _layout.LegCount - 1);
        }

        if (last)
        {
            // Into the middle of the pad over the last stretch.
            var left = length - along;
            lane *= Math.Clamp((left - 4f) / 16f, 0f, 1f);
            along = MathF.Min(along, length);
        }

        return Flat(_layout.Points[leg] + (Direction(leg) * along) + (Side(leg) * lane));
    }

    private float Along(int leg, Vector3 position) => Vector3.Dot(position - Flat(_layout.Points[leg]), Direction(leg));

    private Vector3 Direction(int leg) => CourseLayout.Direction(_layout.Headings[leg]);

    private Vector3 Side(int leg) => CourseLayout.Side(_layout.Headings[leg]);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
