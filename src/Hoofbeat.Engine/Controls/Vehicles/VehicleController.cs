using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Engine.Controls.Vehicles;

/// <summary>
/// An arcade car on a physics body. The body keeps gravity and collisions; the controller sets the
/// ground velocity each step (throttle, brake, reverse, grip) and turns the body about the world up
/// axis only, so the car cannot roll over. A car found tilted anyway (teleported, pushed by a script)
/// is stood back up where it is.
/// </summary>
public sealed class VehicleController : Component
{
    /// <summary>Tilt of the up axis beyond which the car counts as flipped: cos 60°.</summary>
    public const float FlippedUpDot = 0.5f;

    public float TopSpeed = 18f;
    public float ReverseSpeed = 6f;
    public float Acceleration = 9f;
    public float BrakeDeceleration = 22f;
    public float CoastDeceleration = 2.5f;

    /// <summary>Degrees per second at full lock once the car is at <see cref="FullTurnSpeed"/> or faster.</summary>
    public float TurnRate = 80f;
    public float FullTurnSpeed = 6f;

    /// <summary>Share of the sideways slip removed per second; higher holds the road harder.</summary>
    public float Grip = 10f;

    public bool UseKeyboard = true;

    public bool UseGamepad = true;

    private PhysicsBody? _body;
    private bool _warnedNoBody;

    public VehiclePedals Pedals { get; } = new();

    /// <summary>Set by code that drives the car itself (tests, replays, AI); added to keys, pad and pedals.</summary>
    public VehicleInputState Autopilot { get; set; }

    /// <summary>The input used on the last physics step.</summary>
    public VehicleInputState LastInput { get; private set; }

    /// <summary>Signed speed along the car's nose, metres per second.</summary>
    public float ForwardSpeed => _body is null ? 0f : Vector3.Dot(_body.Velocity, Forward);

    public bool IsFlipped => Vector3.Dot(Transform.Up, Vector3.UnitY) < FlippedUpDot;

    private Vector3 Forward => Flat(Transform.Forward);

    /// <summary>Stands the car upright on its heading, lifted a little, with no motion left.</summary>
    public void ResetUpright(float lift = 1f)
    {
        var heading = Flat(Transform.Forward);
        var yaw = MathF.Atan2(heading.X, heading.Z);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var position = Transform.Position + new Vector3(0f, lift, 0f);
        if (_body is not null)
        {
            _body.MovePosition(position);
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
        }
        else
        {
            Transform.Position = position;
        }
    }

    protected internal override void OnCreate() => Drivers.Add(this);

    protected internal override void OnDestroy() => Drivers.Remove(this);

    protected internal override void OnStart()
    {
        _body = GetComponent<PhysicsBody>();
        if (_body is not null)
        {
            _body.FreezeRotation = true;
        }
    }

    protected internal override void OnPhysicsStep()
    {
        if (_body is null || _body.IsKinematic)
        {
            if (_body is null && !_warnedNoBody)
            {
                _warnedNoBody = true;
                Log.Warning($"VehicleController: {Name} has no physics body");
            }

            return;
        }

        if (IsFlipped)
        {
            ResetUpright();
            return;
        }

        var dt = Engine.Clock.DeltaTime;
        var input = ReadInput();
        LastInput = input;
        var forward = Forward;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var velocity = _body.Velocity;
        var speed = Vector3.Dot(velocity, forward);
        var slip = Vector3.Dot(velocity, right);

        speed = Drive(speed, input, dt);
        slip *= MathF.Max(0f, 1f - (Grip * dt));

        // Turning needs rolling wheels: none at a standstill, full lock from FullTurnSpeed, mirrored in reverse.
        var turnShare = Math.Clamp(MathF.Abs(speed) / MathF.Max(0.01f, FullTurnSpeed), 0f, 1f) * MathF.Sign(speed);
        var yawStep = input.Steer * TurnRate * turnShare * dt * (MathF.PI / 180f);
        if (yawStep != 0f)
        {
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawStep) * Transform.Rotation);
            forward = Forward;
            right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        }

        _body.Velocity = (forward * speed) + (right * slip) + new Vector3(0f, velocity.Y, 0f);
    }

    private float Drive(float speed, VehicleInputState input, float dt)
    {
        if (input.Brake > 0f && speed > 0.05f)
        {
            return MathF.Max(0f, speed - (BrakeDeceleration * input.Brake * dt));
        }

        if (input.Brake > 0f && input.Throttle <= 0f)
        {
            // Held at a standstill the brake becomes reverse.
            return MathF.Max(-ReverseSpeed, speed - (Acceleration * input.Brake * dt));
        }

        if (input.Throttle > 0f)
        {
            var target = TopSpeed * input.Throttle;
            return speed < target ? MathF.Min(target, speed + (Acceleration * input.Throttle * dt)) : MathF.Max(target, speed - (CoastDeceleration * dt));
        }

        return speed > 0f ? MathF.Max(0f, speed - (CoastDeceleration * dt)) : MathF.Min(0f, speed + (CoastDeceleration * dt));
    }

    private VehicleInputState ReadInput()
    {
        var input = VehicleInputState.Combine(Pedals.Read(), Autopilot.Sanitised());
        if (UseKeyboard)
        {
            input = VehicleInputState.Combine(input, KeyboardVehicleInput.Read(Engine.Input()));
        }

        if (UseGamepad)
        {
            input = VehicleInputState.Combine(input, GamepadVehicleInput.Read(Engine.Input()));
        }

        return input;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }
}
