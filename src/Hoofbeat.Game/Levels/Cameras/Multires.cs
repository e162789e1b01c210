using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>Stretches its sprite for wide screens, by the screen size read before the turn to landscape.</summary>
public sealed class Multires : Component
{
    protected override void OnStart()
    {
        var device = Engine.Device;
        var factor = WideScreen.Factor(device.ScreenWidth, device.ScreenHeight);
        // The desktop window is always landscape, so there is no orientation to set here.
        WideScreen.StretchX(Transform, factor);
    }
}
