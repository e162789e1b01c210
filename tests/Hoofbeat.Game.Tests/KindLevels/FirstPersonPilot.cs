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
/// Plays the first-person aiming level with two thumbs: finger 1 holds the shoot stick to turn the
/// head onto the nearest standing person or box, finger 2 taps fire once the crosshair is on it.
/// </summary>
internal sealed class FirstPersonPilot(GameHarness h, GamePanel panel, FistPlayerController look, PlayerAutoshoot aim)
{
    private const int StickFinger = 1;
    private const int FireFinger = 2;

    private bool _fireDown;
    private readonly ShootStickThumb _thumb = new(h, panel, StickFinger);

    public int Taps { get; private set; }

    public void Frame()
    {
        var lifted = _fireDown;
        var button = PlayRig.At(h, PlayRig.Rect(panel.AttackBtn!));
        if (_fireDown)
        {
            h.TouchUp(FireFinger, button.X, button.Y);
            _fireDown = false;
        }

        var target = StandingTargets.Nearest(h, aim.Transform.Position);
        var (yaw, pitch) = target is null ? (0f, 0f) : Errors(target);
        // Full deflection turns the head by its speed a frame; closer in, the stick eases off.
        _thumb.Hold(new Vector2(Math.Clamp(yaw / look.rotateSpeed, -1f, 1f), Math.Clamp(-pitch / look.rotateSpeed, -1f, 1f)) * 0.9f);
        if (target is not null && aim.FireHitObject == target && !lifted)
        {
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

    /// <summary>Degrees to turn right and to tilt down to look at the target's middle, seen from the eye.</summary>
    private (float Yaw, float Pitch) Errors(SceneObject target) =>
        StandingTargets.AnglesTo(aim.Transform, aim.Transform.Position, target);
}
