using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.Tests.Play;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.KindLevels;

/// <summary>
/// Plays the aiming level with two thumbs: finger 1 holds the shoot stick to turn and tilt the view
/// onto the nearest standing person or box, finger 2 taps the fire button once the crosshair is on it.
/// </summary>
internal sealed class AimPilot(GameHarness h, GamePanel panel, CameraHandle look, PlayerAutoshoot aim, bool fire = true)
{
    private const int StickFinger = 1;
    private const int FireFinger = 2;

    private bool _fireDown;
    private readonly ShootStickThumb _thumb = new(h, panel, StickFinger);

    public int Taps { get; private set; }

    /// <summary>What to aim at instead of the nearest standing target.</summary>
    public SceneObject? Target { get; set; }

    public void Frame()
    {
        // A finger lifted this frame touches again next frame at the earliest.
        var lifted = _fireDown;
        if (_fireDown)
        {
            var button = PlayRig.At(h, PlayRig.Rect(panel.AttackBtn!));
            h.TouchUp(FireFinger, button.X, button.Y);
            _fireDown = false;
        }

        var target = Target ?? StandingTargets.Nearest(h, look.Transform.Position);
        var (yaw, pitch) = target is null ? (0f, 0f) : Errors(target);
        // Full deflection turns the view by the handle's speed a frame; closer in, the stick eases off.
        _thumb.Hold(new Vector2(Math.Clamp(yaw / look.rotationSpeed, -1f, 1f), Math.Clamp(-pitch / look.rotationSpeed, -1f, 1f)) * 0.9f);
        if (fire && target is not null && aim.FireHitObject == target && !lifted)
        {
            var button = PlayRig.At(h, PlayRig.Rect(panel.AttackBtn!));
            h.TouchDown(FireFinger, button.X, button.Y);
            _fireDown = true;
            Taps++;
        }

        h.Frame();
    }

    public void Release()
    {
        _thumb.Lift();
        h.Frame();
    }

    /// <summary>Degrees to turn right and to tilt down to look at the target's middle.</summary>
    private (float Yaw, float Pitch) Errors(SceneObject target)
    {
        var (yaw, down) = StandingTargets.AnglesTo(look.Transform, aim.Transform.Position, target);
        return (yaw, down - look.Tilt);
    }
}
