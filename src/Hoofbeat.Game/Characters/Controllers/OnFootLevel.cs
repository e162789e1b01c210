using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>
/// A level played on foot instead of as the goat: while it is on, the goat and the camera that follows
/// it are off, the level's own camera is the player's, and the game overlay shows the controls this
/// way of playing needs.
/// </summary>
public sealed class OnFootLevel : Component
{
    /// <summary>The level's own camera object, handed to the manager as the player's camera.</summary>
    public SceneObject? playerCamera;

    /// <summary>Aiming (look stick, crosshair, fire) instead of running (jump).</summary>
    public bool aiming;

    /// <summary>The goal message of this level, which is played differently from the goat's.</summary>
    public PlayerText goal;

    private readonly List<SceneObject> _switchedOff = new();
    private ControlsLayout? _layout;

    protected override void OnEnable()
    {
        foreach (var goat in Engine.FindAll<GoatCharacter>())
        {
            SwitchOff(goat.Object);
        }

        foreach (var rig in Engine.FindAll<GoatCameraScript>())
        {
            if (rig.target?.GetComponent<GoatCharacter>() is not null)
            {
                SwitchOff(rig.Object);
            }
        }

        if (FreeModeGameManager.Instance is { } manager && playerCamera is not null)
        {
            manager.PlayerMainCam = playerCamera;
        }

        _layout = null;
    }

    // The overlay is made when play begins, after the level is on, and may be made again.
    protected override void OnUpdate()
    {
        if (_layout is { IsDestroyed: false })
        {
            return;
        }

        _layout = Engine.Find<ControlsLayout>();
        if (_layout is null)
        {
            return;
        }

        if (aiming)
        {
            _layout.ShowAimControls();
        }
        else
        {
            _layout.ShowRunnerControls();
        }
    }

    protected override void OnDisable()
    {
        foreach (var obj in _switchedOff)
        {
            if (obj.IsLive)
            {
                obj.SetActive(true);
            }
        }

        _switchedOff.Clear();
        if (_layout is { IsDestroyed: false } layout)
        {
            layout.ShowGoatControls();
        }
    }

    private void SwitchOff(SceneObject obj)
    {
        if (obj.ActiveSelf)
        {
            obj.SetActive(false);
            _switchedOff.Add(obj);
        }
    }
}
