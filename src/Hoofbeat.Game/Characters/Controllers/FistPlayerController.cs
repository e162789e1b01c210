using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Input;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>First-person look on the shoot stick: tilts and turns its object a fixed amount per frame, never rolls it.</summary>
public sealed class FistPlayerController : Component
{
    /// <summary>Largest tilt of one frame, degrees.</summary>
    public const float MaxTiltPerFrame = 35f;

    public int rotateSpeed;

    private SceneObject? player;
    private VariableJoystickShoot? lookBar;
    private bool _setUp;

    public SceneObject? Player => player;

    public VariableJoystickShoot? LookBar => lookBar;

    protected override void OnEnable()
    {
        if (_setUp)
        {
            return;
        }

        _setUp = true;
        player = Object;
        lookBar = Engine.Find<VariableJoystickShoot>();
    }

    protected override void OnUpdate()
    {
        if (ControllerLookups.IsGone(lookBar))
        {
            // The stick's panel may be made after this object, or rebuilt.
            lookBar = Engine.Find<VariableJoystickShoot>();
        }

        if (player is null || lookBar is null)
        {
            return;
        }

        var h = lookBar.Horizontal;
        var v = lookBar.Vertical;
        var t = player.Transform;
        t.Rotate(new System.Numerics.Vector3(-Math.Clamp(v * rotateSpeed, -MaxTiltPerFrame, MaxTiltPerFrame), h * rotateSpeed, 0f));
        var angles = t.LocalEulerAngles;
        t.LocalEulerAngles = angles with { Z = 0f };
    }
}
