using Hoofbeat.Engine.Controls.Vehicles;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>Binds the HUD's pedal, steer and wheel buttons to the pedals of the vehicle the HUD put on the road.</summary>
public sealed class HudPedals : Component
{
    public TouchButton? gas;
    public TouchButton? brake;
    public TouchButton? left;
    public TouchButton? right;
    public TouchButton? wheelLeft;
    public TouchButton? wheelRight;

    private VehiclePedals? _pedals;

    protected override void OnStart()
    {
        _pedals = HudCameraScript.Instance?.Vehicle?.GetComponent<VehicleController>()?.Pedals;
        if (_pedals is null)
        {
            Log.Warning("HudPedals: no driven vehicle to bind the pedals to");
            return;
        }

        var pedals = _pedals;
        Bind(gas, on => pedals.Gas = on);
        Bind(brake, on => pedals.Brake = on);
        Bind(left, on => pedals.Left = on);
        Bind(right, on => pedals.Right = on);
        Bind(wheelLeft, on => pedals.Left = on);
        Bind(wheelRight, on => pedals.Right = on);
    }

    // A pedal held while the HUD goes away must not keep the car driving.
    protected override void OnDisable() => _pedals?.Release();

    private static void Bind(TouchButton? button, Action<bool> set)
    {
        if (button is null)
        {
            return;
        }

        button.onTouchDown.AddListener(_ => set(true));
        button.onTouchUp.AddListener(() => set(false));
    }
}
